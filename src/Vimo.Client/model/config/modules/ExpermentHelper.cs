namespace Vimo.Config;

/// <summary>Reads the experiments of the loaded configuration.</summary>
public static class ExpermentHelper
{
    public static bool InTargetGroup(string experimentType) => Find(experimentType)?.isTarget ?? false;

    public static bool InExperiment(string experimentType) => Find(experimentType)?.inExperiment ?? false;

    private static ExperimentConfig? Find(string experimentType)
    {
        var experiments = GameConfig.instance.experiments;
        if (experiments == null)
            return null;
        return experiments.TryGetValue(experimentType, out var config) ? config : null;
    }
}
