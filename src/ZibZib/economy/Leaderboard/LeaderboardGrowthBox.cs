using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Economy;

/// <summary>Whether a player rose, fell or kept the place since the last ranking.</summary>
public sealed class LeaderboardGrowthBox : ScriptComponent
{
    public Image? _image;

    public Sprite? _keepSprite;

    public Sprite? _upSprite;

    public Sprite? _downSprite;

    public void SetData(LeaderboardService.Rank row)
    {
        if (_image != null) _image.Sprite = Pick(row.rank, row.oldRank);
    }

    private Sprite? Pick(long rank, long oldRank)
    {
        if (rank <= 0) return _keepSprite;
        // Not ranked before counts as a rise.
        if (oldRank <= 0) return _upSprite;
        if (rank > oldRank) return _downSprite;
        return rank == oldRank ? _keepSprite : _upSprite;
    }
}
