/*
 * Checks two widgets that choose by index: a pager with four buttons and a selection box that
 * cycles through options. Both are driven on a bare headless host by invoking button events,
 * without pointer input. Each builder subscribes to the widget's change event and returns the
 * recorded values, so a test can compare what is shown with what was raised.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework.Widgets;

public sealed class SelectionWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Button NewButton(string name) => new SceneObject(_host, name).AddComponent<Button>();

    private (PaginationBox Box, Text Status, Button[] Buttons, List<int> Pages) Pager()
    {
        var buttons = new[] { NewButton("first"), NewButton("prev"), NewButton("next"), NewButton("end") };
        var status = new SceneObject(_host, "status").AddComponent<Text>();
        // The fields are filled before the component is added, because the new object is not
        // switched off first as in a widget scene.
        var box = (PaginationBox)new SceneObject(_host, "pager").AddComponent(new PaginationBox
        {
            _firstButton = buttons[0], _prevButton = buttons[1], _nextButton = buttons[2], _endButton = buttons[3], _statusText = status,
        });
        var pages = new List<int>();
        box.OnUpdatePageHandler += pages.Add;
        _host.Frames(2);
        return (box, status, buttons, pages);
    }

    /// <summary>
    /// Writes the buttons as digits in the order first, previous, next, end; "0011" means that only
    /// next and end can be pressed.
    /// </summary>
    private static string Interactable(Button[] buttons) => string.Concat(buttons.Select(b => b.Interactable ? "1" : "0"));

    [Fact]
    public void Fresh_pager_shows_dashes_and_nothing_to_press()
    {
        var (_, status, buttons, _) = Pager();

        Assert.Equal("-/-", status.Value);
        Assert.Equal("0000", Interactable(buttons));
    }

    /// <summary>
    /// Pages count from 0 but are shown from 1, and a started page counts in full: 25 items at 10
    /// each give 3 pages, 30 also give 3, and 31 give 4. No items still make one page.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, "1/1", "0000")]
    [InlineData(0, 25, 10, "1/3", "0011")]
    [InlineData(1, 25, 10, "2/3", "1111")]
    [InlineData(2, 25, 10, "3/3", "1100")]
    [InlineData(0, 30, 10, "1/3", "0011")]
    [InlineData(0, 31, 10, "1/4", "0011")]
    public void Set_data_counts_pages_and_sets_the_buttons(int page, int items, int perPage, string expected, string pressable)
    {
        var (box, status, buttons, pages) = Pager();

        box.SetData(page, items, perPage);

        Assert.Equal(expected, status.Value);
        Assert.Equal(pressable, Interactable(buttons));
        // Setting data from code does not raise the page event.
        Assert.Empty(pages);
    }

    [Fact]
    public void Buttons_move_the_page_and_next_on_the_last_page_still_raises()
    {
        var (box, status, buttons, pages) = Pager();
        box.SetData(0, 25, 10);

        buttons[2].OnClick.Invoke();
        buttons[3].OnClick.Invoke();
        // On the last page the next button is off, so the handler is called directly. The page
        // stays at 2 but is raised again, which explains the second 2 in the list below.
        box.OnClickNextHandler();
        buttons[1].OnClick.Invoke();
        buttons[0].OnClick.Invoke();

        Assert.Equal([1, 2, 2, 1, 0], pages);
        Assert.Equal(0, box.Page);
        Assert.Equal("1/3", status.Value);
        Assert.Equal("0011", Interactable(buttons));
    }

    private (SelectionBox Box, SceneObject[] Shown, List<int> Raised) Selection(int defaultIndex = 0)
    {
        var shown = Enumerable.Range(0, 3).Select(i => new SceneObject(_host, "option" + i)).ToArray();
        // The integer values are ten times the index, so a test that mixes up value and index
        // fails.
        var options = shown.Select((o, i) => new SelectionData { gameObject = o, valueInt = i * 10, valueString = "v" + i }).ToArray();
        var box = (SelectionBox)new SceneObject(_host, "selection").AddComponent(new SelectionBox
        {
            _button = NewButton("cycle"), _options = options, _defaultIndex = defaultIndex,
        });
        var raised = new List<int>();
        box.OnChangedSelection.AddListener(d => raised.Add(d.valueInt));
        _host.Frames(2);
        return (box, shown, raised);
    }

    /// <summary>
    /// Gives the first visible option, or -1 when none is shown.
    /// </summary>
    private static int ShownIndex(SceneObject[] shown) => Array.FindIndex(shown, o => o.ActiveSelf);

    [Fact]
    public void Clicks_cycle_through_the_options_and_wrap()
    {
        var (box, shown, raised) = Selection();
        Assert.Equal(0, ShownIndex(shown));
        var visited = new List<int>();

        // Three clicks from option 0 visit 1 and 2 and then wrap to 0, raising the values 10, 20
        // and 0.
        for (var i = 0; i < 3; i++)
        {
            box._button!.OnClick.Invoke();
            visited.Add(ShownIndex(shown));
        }

        Assert.Equal([1, 2, 0], visited);
        Assert.Equal([10, 20, 0], raised);
        Assert.Single(shown, o => o.ActiveSelf);
    }

    [Fact]
    public void Setting_the_index_raises_only_when_asked()
    {
        var (box, shown, raised) = Selection(defaultIndex: 2);
        Assert.Equal(2, ShownIndex(shown));

        // Both calls change the shown option silently; only SetIndex below raises the event.
        box.SetIndexWithoutNoti(1);
        box.SetDefault(0);
        Assert.Empty(raised);
        Assert.Equal(0, ShownIndex(shown));

        box.SetIndex(2);
        Assert.Equal([20], raised);
        Assert.Equal(2, ShownIndex(shown));
    }

    /// <summary>
    /// The value 0 sits at index 0, which keeps a match on the first option apart from the -1 for
    /// no match.
    /// </summary>
    [Theory]
    [InlineData(10, "v1", 1)]
    [InlineData(0, "v0", 0)]
    [InlineData(7, "absent", -1)]
    public void Finding_an_option_gives_its_index_or_minus_one(int value, string text, int expected)
    {
        var (box, _, _) = Selection();

        Assert.Equal(expected, box.FindIndexOptionInt(value));
        Assert.Equal(expected, box.FindIndexOptionString(text));
    }

    [Fact]
    public void Interactable_reads_and_writes_the_button()
    {
        var (box, _, _) = Selection();

        box.interactable = false;

        Assert.False(box._button!.Interactable);
        Assert.False(box.interactable);
    }
}
