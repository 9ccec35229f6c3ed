/*
 * Turns the game controller's events into a banner that holds one entry at a time. Each event has
 * its own template, and its handler asks Entry for a fresh copy in the container and then fills it
 * with the message. Entry empties the container first, which is how a new entry replaces the last.
 * The events are attached in OnAddEvent and detached in OnRemoveEvent, both using the controller
 * remembered in between.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>
/// The log banner of the Kitten table: one entry, the latest decision of the game, each new one replacing the
/// last. Hidden until the first turn.
/// </summary>
public sealed class Kitten_GameLogController : BaseBehaviour
{
    /// <summary>
    /// Switched off in OnCreate and on again by the first turn message; nothing else here changes
    /// it.
    /// </summary>
    public SceneObject? root;
    /// <summary>
    /// This and the entry fields below are templates that get cloned. They must not be children of
    /// the container, since clearing it would destroy them.
    /// </summary>
    public Kitten_ActiveLog? activeLog;
    public Kitten_ActiveSelectTargetStealLog? activeSelectTargetStealLog;
    public Kitten_ActiveStealLog? activeStealLog;
    public Kitten_ActiveSelectTargetSlapLog? activeSelectTargetSlapLog;
    public Kitten_ActiveDefuseLog? activeDefuseLog;
    public Kitten_ActivePlaceCardLog? activePlaceCardLog;
    public Kitten_ActiveSeeTheFutureLog? activeSeeTheFutureLog;
    public Kitten_ActiveAlterTheFutureLog? activeAlterTheFutureLog;
    public Kitten_ActiveTheCatButtLog? activeTheCatButtLog;
    public Kitten_ActiveGarbageCollectionLog? activeGarbageCollectionLog;
    public Kitten_ExplodingLog? explodingLog;
    public Transform? container;

    /// <summary>
    /// The controller the handlers are attached to, or null while none are.
    /// </summary>
    [NotCopied]
    private KittenGameController? _controller;

    /// <summary>The entry shown, or none.</summary>
    public Kitten_GameLogEntry? Shown => container?.SceneObject.Children.Select(c => c.GetComponent<Kitten_GameLogEntry>()).FirstOrDefault(e => e is { IsAlive: true });

    protected override void OnCreate()
    {
        // Removes entries left in the container by the scene, so Shown finds none before the first
        // event.
        if (container != null) EngineUtils.DestroyImmediateChildTransform(container);
        root?.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        // Remembered because Instance follows the running scene and may be none or another
        // controller when the handlers are detached. If there is no controller now, nothing is
        // attached until this method runs again.
        _controller = KittenGameController.Instance;
        if (_controller is not { } c) return;
        c.OnActiveHandler += KittenGameController_OnActiveHandler;
        c.OnActiveSelectTargetStealHandler += KittenGameController_OnActiveSelectTargetStealHandler;
        c.OnActiveStealHandler += KittenGameController_OnActiveStealHandler;
        c.OnActiveSelectTargetSlapHandler += KittenGameController_OnActiveSelectTargetSlapHandler;
        c.OnActiveDefuseHandler += KittenGameController_OnActiveDefuseHandler;
        c.OnActivePlaceCardHandler += KittenGameController_OnActivePlaceCardHandler;
        c.OnActiveSeeTheFutureHandler += KittenGameController_OnActiveSeeTheFutureHandler;
        c.OnActiveAlterTheFutureHandler += KittenGameController_OnActiveAlterTheFutureHandler;
        c.OnActiveTheCatButtHandler += KittenGameController_OnActiveTheCatButtHandler;
        c.OnActiveGarbageCollectionHandler += KittenGameController_OnActiveGarbageCollectionHandler;
        c.OnExplodeHandler += KittenGameController_OnExplodeHandler;
    }

    protected override void OnRemoveEvent()
    {
        // Detaches from the remembered controller. Each subscription in OnAddEvent needs its match
        // here, or the controller would go on calling this banner after its events were removed.
        if (_controller is not { } c) return;
        c.OnActiveHandler -= KittenGameController_OnActiveHandler;
        c.OnActiveSelectTargetStealHandler -= KittenGameController_OnActiveSelectTargetStealHandler;
        c.OnActiveStealHandler -= KittenGameController_OnActiveStealHandler;
        c.OnActiveSelectTargetSlapHandler -= KittenGameController_OnActiveSelectTargetSlapHandler;
        c.OnActiveDefuseHandler -= KittenGameController_OnActiveDefuseHandler;
        c.OnActivePlaceCardHandler -= KittenGameController_OnActivePlaceCardHandler;
        c.OnActiveSeeTheFutureHandler -= KittenGameController_OnActiveSeeTheFutureHandler;
        c.OnActiveAlterTheFutureHandler -= KittenGameController_OnActiveAlterTheFutureHandler;
        c.OnActiveTheCatButtHandler -= KittenGameController_OnActiveTheCatButtHandler;
        c.OnActiveGarbageCollectionHandler -= KittenGameController_OnActiveGarbageCollectionHandler;
        c.OnExplodeHandler -= KittenGameController_OnExplodeHandler;
        _controller = null;
    }

    /// <summary>
    /// Empties the banner without hiding root, so the next event can fill it again.
    /// </summary>
    public void ClearActionGameLog()
    {
        if (container != null) EngineUtils.DestroyImmediateChildTransform(container);
    }

    /// <summary>The entry of a template, alone in the container.</summary>
    private T? Entry<T>(T? template) where T : Kitten_GameLogEntry
    {
        // Checked before clearing, so an event whose template is missing leaves the previous entry
        // in place. The null result makes the handler skip SetData.
        if (template == null || container == null) return null;
        // Must come before the clone, which would otherwise be destroyed along with the old entry.
        ClearActionGameLog();
        return EngineUtils.Clone(template, container.SceneObject);
    }

    private void KittenGameController_OnActiveHandler(ActiveMessage message)
    {
        // Only a turn message reveals the banner. Events that arrive earlier still put their entry
        // in the container, but leave root hidden.
        if (root is { ActiveSelf: false }) root.SetActive(true);
        Entry(activeLog)?.SetData(message);
    }

    /// <summary>
    /// This and the handlers below differ only in template and message type. A new kind of entry
    /// needs a template field, a handler like these, and a line in both OnAddEvent and
    /// OnRemoveEvent.
    /// </summary>
    private void KittenGameController_OnActiveSelectTargetStealHandler(ActiveSelectTargetStealMessage message) => Entry(activeSelectTargetStealLog)?.SetData(message);

    private void KittenGameController_OnActiveStealHandler(ActiveStealMessage message) => Entry(activeStealLog)?.SetData(message);

    private void KittenGameController_OnActiveSelectTargetSlapHandler(ActiveSelectTargetSlapMessage message) => Entry(activeSelectTargetSlapLog)?.SetData(message);

    private void KittenGameController_OnActiveDefuseHandler(ActiveDefuseMessage message) => Entry(activeDefuseLog)?.SetData(message);

    private void KittenGameController_OnActivePlaceCardHandler(ActivePlaceCardMessage message) => Entry(activePlaceCardLog)?.SetData(message);

    private void KittenGameController_OnActiveSeeTheFutureHandler(ActiveSeeTheFutureMessage message) => Entry(activeSeeTheFutureLog)?.SetData(message);

    private void KittenGameController_OnActiveAlterTheFutureHandler(ActiveAlterTheFutureMessage message) => Entry(activeAlterTheFutureLog)?.SetData(message);

    private void KittenGameController_OnActiveTheCatButtHandler(ActiveTheCatButtMessage message) => Entry(activeTheCatButtLog)?.SetData(message);

    private void KittenGameController_OnActiveGarbageCollectionHandler(ActiveGarbageCollectionMessage message) => Entry(activeGarbageCollectionLog)?.SetData(message);

    /// <summary>
    /// The explosion entry follows the same rule as the others and stays until the next event
    /// replaces it or the log is cleared.
    /// </summary>
    private void KittenGameController_OnExplodeHandler(ExplodeMessage message) => Entry(explodingLog)?.SetData(message);
}
