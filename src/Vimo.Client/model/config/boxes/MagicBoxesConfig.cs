using Vimo.Config;

namespace Vimo;

/// <summary>The magic box packs of the configuration.</summary>
public class MagicBoxesConfig
{
    public MagicBoxesConfig(List<MagicBox>? magicBoxPacks) => this.magicBoxPacks = magicBoxPacks;

    public List<MagicBox>? magicBoxPacks;

    /// <summary>Packs that arrived later (a ping reply) replace the configured ones.</summary>
    public void ResetPacks(List<MagicBox> packs) => magicBoxPacks = packs;
}
