namespace Backwheel;

/// <summary>One option of the command line: its name, the value it takes (null for a switch), its help and how it applies.</summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Func<LaunchOptions, string, LaunchOptions> Apply);
