namespace Norvane.Socnet;

/// <summary>An error of the VK client: its message and the full JSON text it came as.</summary>
public sealed record VkontakteError(string message, string fullJson);
