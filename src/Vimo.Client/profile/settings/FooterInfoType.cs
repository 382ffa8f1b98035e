/*
 * Selects which of the footer strip's two colour pairs is used.
 */
namespace Vimo.UI;

public enum FooterInfoType
{
    positive = 0,
    negative = 1,
}
