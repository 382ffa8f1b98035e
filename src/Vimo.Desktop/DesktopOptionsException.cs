namespace Vimo.Desktop;

/// <summary>A command line the program cannot run with; the message says what to change.</summary>
public sealed class DesktopOptionsException : Exception
{
    public DesktopOptionsException(string message) : base(message) { }
}
