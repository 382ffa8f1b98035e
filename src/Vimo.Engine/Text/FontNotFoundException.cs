namespace Vimo.Engine.Text;

/// <summary>A font the game draws with is not installed; the message names the file and the package that has it.</summary>
public sealed class FontNotFoundException : Exception
{
    public FontNotFoundException(string fileName, string package, string searched)
        : base($"Font '{fileName}' not found in {searched}. Install it with: apt-get install {package}")
    {
        FileName = fileName;
        Package = package;
    }

    public string FileName { get; }
    public string Package { get; }
}
