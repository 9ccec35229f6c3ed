using ZibZib.Engine;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>Who looks at the future, with the picture of the three- or five-card look.</summary>
public sealed class Kitten_ActiveSeeTheFutureLog : Kitten_GameLogEntry
{
    public SceneObject? seeTheFuture3;
    public SceneObject? seeTheFuture5;

    protected override string ContentKey => "kitten_log_active_see_the_future";

    public void SetData(ActiveSeeTheFutureMessage message)
    {
        Show(message.activePlayer);
        seeTheFuture3?.SetActive(message.cardSee == KittenCardStorage.SEE_THE_FUTURE_X3);
        seeTheFuture5?.SetActive(message.cardSee == KittenCardStorage.SEE_THE_FUTURE_X5);
    }
}
