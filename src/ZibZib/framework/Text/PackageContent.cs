namespace ZibZib.Framework;

/// <summary>One key's texts; each may be empty or missing.</summary>
public sealed class PackageContent
{
    public string? vn { get; set; }

    public string? en { get; set; }

    public string? jp { get; set; }
}
