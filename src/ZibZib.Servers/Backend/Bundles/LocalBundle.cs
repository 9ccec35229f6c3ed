namespace ZibZib.Servers.Bundles;

/// <summary>One bundle file the HTTP side serves: its name, its path below the served files and its version.</summary>
/// <param name="Version">Taken from the file's contents, so it changes whenever the pictures do.</param>
public sealed record LocalBundle(string Name, string Path, string Version);
