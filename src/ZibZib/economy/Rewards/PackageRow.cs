/*
 * Fills a row by cloning a template box per reward, and claims the row box by box.
 */
using System.Numerics;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>What both reward rows do with their boxes.</summary>
internal static class PackageRow
{
    public static PackageBox Add(PackageBox template, PackageData package)
    {
        var box = EngineUtils.Clone(template, null);
        box.Transform.LocalRotation = Quaternion.Identity;
        box.SetData(package);
        return box;
    }

    public static void Claim(List<PackageBox> boxes)
    {
        // Loops over a copy, so a list changed during the claim cannot break the enumeration.
        foreach (var box in boxes.ToArray())
        {
            if (box.IsAlive) box.EffectClaim(1);
        }
    }
}
