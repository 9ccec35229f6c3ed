using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>Whether a clan rose, fell or kept its place since the last ranking.</summary>
public sealed class ClanGrowBox : ScriptComponent
{
    public Image? _image;

    public Sprite? _keepSprite;

    public Sprite? _upSprite;

    public Sprite? _downSprite;

    public void SetData(ClanRank clanRank)
    {
        if (_image != null) _image.Sprite = Pick(clanRank.rank, clanRank.oldRank);
    }

    private Sprite? Pick(long rank, long oldRank)
    {
        if (rank <= 0) return _keepSprite;
        // New in the ranking counts as a rise.
        if (oldRank <= 0) return _upSprite;
        if (rank > oldRank) return _downSprite;
        return rank == oldRank ? _keepSprite : _upSprite;
    }
}
