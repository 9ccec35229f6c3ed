/*
 * Keeps a heart's lost state in isBlack and mirrors it onto emptyHeart, at creation and again on
 * each SetBlack.
 */
using ZibZib.Engine;

namespace ZibZib.Games.DapHeo;

/// <summary>One life: full, or dark once lost.</summary>
public sealed class DapHeo_Heart : ScriptComponent
{
    public bool isBlack;
    public SceneObject? emptyHeart;

    protected override void OnCreate() => emptyHeart?.SetActive(isBlack);

    public void DecreaseLife() => SetBlack(true);

    public void SetBlack(bool black)
    {
        isBlack = black;
        emptyHeart?.SetActive(black);
    }
}
