namespace Vimo.Statistics;

/// <summary>The start-up phases reported as "loading_progress" by name.</summary>
public enum LoadingProgressPhases
{
    primaryInitialization = 0,
    socnetLogin = 1,
    backendConnect = 2,
    getOptions = 3,
    getUser = 4,
    getContest = 5,
    getSaleSlides = 6,
    connectComplete = 7,
    successfullyLoaded = 8,
}
