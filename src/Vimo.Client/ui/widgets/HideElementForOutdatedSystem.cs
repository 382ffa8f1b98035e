using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Hides its object on systems too old for what it offers (the in-app web view).</summary>
public sealed class HideElementForOutdatedSystem : Component
{
    protected override void OnCreated() => Owner.SetActive(SystemInfoEx.isAllowedOperatingSystem());
}
