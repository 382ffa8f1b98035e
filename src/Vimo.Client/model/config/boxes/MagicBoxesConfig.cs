using Norvane.Utils;
using Vimo.Config;

namespace Vimo;

/// <summary>The magic box packs of the configuration.</summary>
public class MagicBoxesConfig
{
    public MagicBoxesConfig(List<MagicBox>? magicBoxPacks) => this.magicBoxPacks = magicBoxPacks;

    public List<MagicBox>? magicBoxPacks;

    /// <summary>Packs that arrived later (a ping reply, the reload after a purchase) replace these, and the boxes start again.</summary>
    public void ResetPacks(List<MagicBox> newPacks)
    {
        magicBoxPacks ??= new List<MagicBox>();
        if (!ReferenceEquals(magicBoxPacks, newPacks))
        {
            magicBoxPacks.Clear();
            magicBoxPacks.AddRange(newPacks);
        }
        if (MagicBoxesController.instanceIfExists is { } boxes)
            RoutinesHost.StartRoutine(boxes.Initialize(new ProgressState()));
    }
}
