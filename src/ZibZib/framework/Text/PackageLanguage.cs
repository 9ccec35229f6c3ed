/*
 * Maps each language key to its PackageContent, next to a version text.
 */
namespace ZibZib.Framework;

/// <summary>The downloaded language table.</summary>
public sealed class PackageLanguage
{
    public string version { get; set; } = "";

    public Dictionary<string, PackageContent> languages { get; set; } = new();
}
