namespace Vimo.Engine.Platform;

/// <summary>The folders the game may write to and the read-only folder shipped beside the program.</summary>
public interface IDataPaths
{
    /// <summary>Data kept across runs (preferences, caches of downloaded data, logs). Exists.</summary>
    string PersistentDataPath { get; }

    /// <summary>Data that may be thrown away at any time. Exists.</summary>
    string TemporaryCachePath { get; }

    /// <summary>Read-only data shipped with the program (the resources folder beside it).</summary>
    string PackagedDataPath { get; }
}
