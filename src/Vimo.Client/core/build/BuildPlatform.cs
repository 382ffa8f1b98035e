/*
 * Distinguishes two mobile platforms; neither is zero, so an unset value matches no member.
 */
namespace Vimo.Utils;

public enum BuildPlatform
{
    Android = 1,
    iOS = 2,
}
