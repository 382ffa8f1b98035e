using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The footer message strip at the bottom of the settings, feedback and complaint screens.</summary>
public class FooterInfoMessage : ValidatedComponent
{
}
