/*
 * Checks how a card draws its face and how its movements start, replace one another and end, on a
 * headless host whose clock advances only when a test says so. Card builds a ready card whose view
 * is an ObjectCard, which records each face it is asked to draw. Movement builds a tween with a
 * fixed target and labelled callbacks, which write to _calls. Tests start tweens, advance the host
 * by chosen fractions of a delay or duration, and compare the transform, the tween list and those
 * two records.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class CardItemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Draws an object face named after the card, as the games' cards do.</summary>
    private sealed class ObjectCard : CardItem
    {
        public readonly List<string> Drawn = new();
        public bool MakeNothing;

        /// <summary>
        /// The name is recorded before the null case is decided, so Drawn counts requests for a
        /// face even when none is made.
        /// </summary>
        protected override SceneObject? SetContentObject(string cardName)
        {
            Drawn.Add(cardName);
            return MakeNothing ? null : new SceneObject(Host, "face");
        }
    }

    /// <summary>
    /// The object is kept inactive while the component is added, so cardContain and CardName are
    /// already set when the card wakes. The frame of zero length then lets it start, and draw a
    /// given name, without moving the clock.
    /// </summary>
    private ObjectCard Card(string name = "")
    {
        var obj = new SceneObject(_host, "card");
        obj.SetActive(false);
        var contain = new SceneObject(_host, "contain", obj);
        var card = obj.AddComponent<ObjectCard>();
        card.cardContain = contain.Transform;
        card.CardName = name;
        obj.SetActive(true);
        _host.Frame(0f);
        return card;
    }

    /// <summary>
    /// Local target of position (100, 50, 0), scale (2, 2, 1) and 30 degrees, which makes three
    /// animations in one movement. The label comes back as the callback argument, giving entries
    /// such as "begin slow". The tween is returned unstarted so that a test can still add a parent.
    /// </summary>
    private CardTween Movement(CardItem card, string label, float time, float delay) => card.CreateTween()
        .Move(100, 50, 0, false).Scale(2, 2, 1).Rotate(30).SetTime(time).SetDelay(delay)
        .SetOnBegin(p => _calls.Add("begin " + p), label)
        .SetOnComplete(p => _calls.Add("complete " + p), label);

    [Fact]
    public void Face_is_drawn_once_at_start_and_only_for_a_new_name()
    {
        // "A" is drawn at start and not again for the same name, "B" is drawn, and "C" changes
        // CardName alone, which is why the face object still bears the name "B".
        var card = Card("A");
        card.SetCardName("A");
        card.SetCardName("B");
        card.SetCardNameWithoutEffect("C");

        Assert.Equal(["A", "B"], card.Drawn);
        Assert.Equal("C", card.CardName);
        Assert.Equal("B", card.cardObject!.Name);
        Assert.Same(card.cardContain!.SceneObject, card.cardObject.Parent);
    }

    [Fact]
    public void Flip_changes_the_name_at_once_and_the_face_two_thirds_through()
    {
        var card = Card("A");
        card.Flip("A", 0.1f, 0f);
        // A flip takes three times the given time: with 0.2 of delay and steps of 0.1 it ends at
        // 0.5, and the face changes at 0.2 + 2 × 0.1 = 0.4. The checks fall at 0.39, with the old
        // face and the container turned past -60 degrees, at 0.41 with the new face, and at 0.52
        // with the container back at rest. The flip to "A" before it draws nothing, as that face
        // is showing already.
        card.Flip("B", 0.1f, 0.2f);
        Assert.Equal("B", card.CardName);

        _host.Advance(0.2f + 0.1f + 0.09f);
        Assert.Equal(["A"], card.Drawn);
        Assert.True(card.cardContain!.LocalEulerAngles.Y < -60f);
        _host.Advance(0.02f);
        Assert.Equal(["A", "B"], card.Drawn);
        _host.Advance(0.11f);
        Assert.Equal(Vector3.Zero, card.cardContain.LocalPosition);
        Assert.Equal(0f, card.cardContain.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void First_flip_of_a_card_never_drawn_shows_the_face_at_once()
    {
        var obj = new SceneObject(_host, "card");
        var card = obj.AddComponent<ObjectCard>();
        // Called before any frame has run, so the card has not started yet. The face must not wait
        // for the 0.3 steps, and the frame below, where the card starts, must not draw it a second
        // time.
        card.Flip("K", 0.3f, 0f);
        Assert.Equal(["K"], card.Drawn);
        Assert.True(card.initCard);
        _host.Frame(0f);
        Assert.Equal(["K"], card.Drawn);
    }

    [Fact]
    public void A_card_whose_view_makes_no_face_shows_none_and_keeps_working()
    {
        var card = Card();
        card.MakeNothing = true;
        card.SetCardName("X");
        Assert.Null(card.cardObject);
        // A movement must still run both callbacks when there is no face object to show.
        Movement(card, "m", 0f, 0f).Start();
        Assert.Equal(["begin m", "complete m"], _calls);
    }

    [Fact]
    public void Movement_of_time_zero_applies_everything_at_once_and_stops_the_running_ones()
    {
        var card = Card();
        var target = new SceneObject(_host, "target");
        target.Transform.LocalPosition = new Vector3(10, 0, 0);
        Movement(card, "slow", 1f, 0f).Start();
        _host.Advance(0.5f);

        // No time is set, so Start itself puts the card under the target and applies all values,
        // local to that parent. The slow movement, half done by now, is stopped without its
        // complete callback; the further second would carry it to (100, 50, 0) if it were still
        // alive.
        card.CreateTween().SetParent(target).Move(5, 6, 0, false).Scale(3, 3, 1).Rotate(45)
            .SetOnBegin(_ => _calls.Add("begin now"), null).SetOnComplete(_ => _calls.Add("complete now"), null).Start();
        _host.Advance(1f);

        Assert.Same(target, card.SceneObject.Parent);
        Assert.Equal(new Vector3(5, 6, 0), card.SceneObject.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 1), card.SceneObject.Transform.LocalScale);
        Assert.Equal(45f, card.SceneObject.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(["begin slow", "begin now", "complete now"], _calls);
        Assert.DoesNotContain(card.GetCardTweens(), t => t.parent != null);
    }

    [Fact]
    public void A_sooner_movement_completes_a_later_waiting_one_without_applying_it()
    {
        var card = Card();
        var place = new SceneObject(_host, "place");
        // Both movements share the same position, scale and rotation, so the extra parent is the
        // only trace that would show the late one had been applied.
        var late = Movement(card, "late", 0.3f, 0.5f).SetParent(place);
        late.Start();
        _host.Advance(0.1f);

        // At this point the late movement has 0.4 of its delay left and the new one waits only
        // 0.2. Starting the sooner one therefore ends the late one on the spot: both its callbacks
        // run, in order, but its values are dropped.
        var soon = Movement(card, "soon", 0.3f, 0.2f);
        soon.Start();
        Assert.Equal(["begin late", "complete late"], _calls);
        Assert.True(late.Ended);
        Assert.Equal([soon], card.GetCardTweens());
        Assert.NotSame(place, card.SceneObject.Parent);

        _host.Advance(1f);
        Assert.Equal(["begin late", "complete late", "begin soon", "complete soon"], _calls);
        Assert.Equal(new Vector3(100, 50, 0), card.SceneObject.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), card.SceneObject.Transform.LocalScale);
    }

    [Fact]
    public void Forcing_a_waiting_movement_leaves_a_running_one_moving_to_its_end()
    {
        var card = Card();
        var running = card.CreateTween().Move(0, 300, 0, false).SetTime(1f).SetOnComplete(_ => _calls.Add("running done"), null);
        running.Start();
        var waiting = Movement(card, "waiting", 0.2f, 2f);
        waiting.Start();
        _host.Advance(0.5f);

        // The waiting movement still has 1.5 to go and this one begins in 1, so the waiting one is
        // ended. The running one has passed its delay and is left alone: it finishes at 1.0,
        // before the clock reaches 1.1, and reaches (0, 300, 0).
        card.CreateTween().Scale(4, 4, 1).SetTime(0.2f).SetDelay(1f).Start();
        Assert.True(waiting.Ended);
        _host.Advance(0.6f);

        Assert.Equal(new Vector3(0, 300, 0), card.SceneObject.Transform.LocalPosition);
        Assert.Contains("running done", _calls);
        Assert.True(running.Ended);
    }

    [Fact]
    public void Movement_starts_from_where_the_card_is_when_its_delay_ends()
    {
        var card = Card();
        card.CreateTween().Move(100, 0, 0, false).SetTime(0.5f).Start();
        // The start values are read when the delay ends, not when Start is called. Read at Start,
        // X would run from 0 again and be short of 100 halfway; instead X stays at 100 while only
        // Y moves. The range for Y allows for easing, which is past the middle at half time.
        card.CreateTween().Move(100, 100, 0, false).SetTime(0.5f).SetDelay(0.5f).Start();
        _host.Advance(0.5f);
        Assert.Equal(100f, card.SceneObject.Transform.LocalPosition.X, 3);
        _host.Advance(0.25f);
        var halfway = card.SceneObject.Transform.LocalPosition;
        Assert.Equal(100f, halfway.X, 3);
        Assert.InRange(halfway.Y, 50f, 99f);
    }

    [Fact]
    public void World_movement_takes_the_parent_at_its_begin_keeping_the_world_placement()
    {
        var card = Card();
        var parent = new SceneObject(_host, "hand");
        parent.Transform.LocalPosition = new Vector3(200, 0, 0);
        // The true asks for a world position. The parent changes at 0.1, hence the checks at 0.05
        // and 0.15, and the end at world X 250 under a parent at 200 leaves a local X of 50.
        card.CreateTween().SetParent(parent).Move(250, 40, 0, true).SetTime(0.4f).SetDelay(0.1f).Start();
        _host.Advance(0.05f);
        Assert.NotSame(parent, card.SceneObject.Parent);
        _host.Advance(0.1f);
        Assert.Same(parent, card.SceneObject.Parent);
        _host.Advance(0.5f);
        Assert.Equal(new Vector3(250, 40, 0), card.SceneObject.Transform.Position);
        Assert.Equal(new Vector3(50, 40, 0), card.SceneObject.Transform.LocalPosition);
    }

    [Fact]
    public void Callbacks_run_once_although_a_movement_has_several_animations()
    {
        var card = Card();
        var movement = Movement(card, "m", 0.2f, 0f);
        movement.Start();
        _host.Advance(0.5f);
        // Completing a movement that has already ended must add no further callback.
        movement.Complete();
        Assert.Equal(["begin m", "complete m"], _calls);
    }

    [Fact]
    public void Clearing_stops_every_animation_and_forgets_the_movements_without_callbacks()
    {
        var card = Card();
        Movement(card, "a", 1f, 0f).Start();
        Movement(card, "b", 1f, 0.5f).Start();
        _host.Advance(0.2f);
        var stoppedAt = card.SceneObject.Transform.LocalPosition;

        // One movement is running and the other is still in its delay, so both states are cleared.
        // The two seconds that follow outlast both planned ends, at 1.0 and 1.5, and neither a
        // complete callback nor a late begin may appear.
        card.ClearAllTween();
        _host.Advance(2f);

        Assert.Empty(card.GetCardTweens());
        Assert.Equal(stoppedAt, card.SceneObject.Transform.LocalPosition);
        Assert.Equal(["begin a"], _calls);
    }

    [Fact]
    public void Destroying_a_card_clears_its_movements()
    {
        var card = Card();
        Movement(card, "a", 1f, 0f).Start();
        _host.Advance(0.1f);
        // Destroying the object has the same effect as clearing: the list is emptied and the
        // complete callback never comes.
        card.SceneObject.Destroy();
        _host.Advance(2f);
        Assert.Empty(card.GetCardTweens());
        Assert.Equal(["begin a"], _calls);
    }
}
