/*
 * Checks how a single room looks and behaves as its state changes. SetState drives the tint, the
 * number badge and a looping scale tween; Kill and HideKill show and hide the hiders without
 * touching the state. Most tests take a room from a freshly built and initialised one-room map,
 * then step the host and sample the scale to see whether the tween runs. The rest cover the number
 * read from the badge, the hide position queries, the enter and exit events and the cleanup on
 * destruction.
 */
using System.Numerics;
using Game.Map;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using static Hideout.Tests.Round.RoundFixtures;

namespace Hideout.Tests.Round;

public sealed class RoomTests
{
    /// <summary>
    /// Fully transparent, the tint of a room that is not selectable.
    /// </summary>
    private static readonly Color Clear = new(0, 0, 0, 0);
    private static readonly Color Green = new(0, 1, 0, 0.1f);

    /// <summary>
    /// Builds a one-room map and returns its room. The scale is set on the template before the copy
    /// is made, so the room takes it as its authored size and not as a change made later.
    /// </summary>
    private static Room PlacedRoom(float scale = 1f)
    {
        var file = Row(1);
        var template = MapAssetLoader.Build("test", file);
        template.roomContainer!.GetChild(0).localScale = new Vector3(scale, scale, 1f);
        var map = EngineObject.Instantiate(template);
        map.Init();
        return map.rooms[0];
    }

    private static Color TintOf(Room room) => ((ShapeRenderer)room.roomSprite!).fillColor;

    [Fact]
    public void A_selectable_room_breathes_from_full_size_to_nine_tenths_once_a_second_under_a_green_tint()
    {
        using var host = new TestHost();
        var room = PlacedRoom(2f);
        room.SetState(RoomState.SELECTABLE);
        Assert.Equal(Green, TintOf(room));
        Assert.True(room.objNumber!.activeSelf);
        Assert.True(room.IsSelectable);

        var seen = new List<float>();
        // 120 steps cover two seconds and so two breaths. Entry i is taken after i + 1 steps,
        // which puts index 29 at half a second and index 59 at one second.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            seen.Add(room.transform.localScale.X);
        }
        Assert.InRange(seen.Min(), 1.8f - 0.002f, 1.8f + 0.01f);     // 90 % of the authored 2
        Assert.InRange(seen.Max(), 2f - 0.01f, 2f + 1e-4f);
        Assert.InRange(seen[29], 1.8f - 0.002f, 1.82f);              // the low point half a second in
        Assert.InRange(seen[59], 1.98f, 2f + 1e-4f);                 // back to full at one second
        Assert.InRange(seen[89], 1.8f - 0.002f, 1.82f);              // and again: it loops
    }

    [Theory]
    [InlineData(RoomState.NONE, false)]
    [InlineData(RoomState.SELECTED, true)]
    public void Leaving_selectable_stops_the_breathing_resets_the_scale_and_clears_the_tint(RoomState next, bool numberShown)
    {
        using var host = new TestHost();
        var room = PlacedRoom();
        room.SetState(RoomState.SELECTABLE);
        host.StepSeconds(0.3);
        // Makes sure the breath is well under way, since otherwise the reset to full scale below
        // would prove nothing.
        Assert.True(room.transform.localScale.X < 0.99f);

        room.SetState(next);
        Assert.Equal(Vector3.One, room.transform.localScale);
        Assert.Equal(Clear, TintOf(room));
        Assert.Equal(numberShown, room.objNumber!.activeSelf);
        // Runs on after the reset, because a tween left alive would change the scale again.
        host.StepSeconds(0.5);
        Assert.Equal(Vector3.One, room.transform.localScale);
    }

    [Fact]
    public void Setting_the_state_a_room_already_has_changes_nothing()
    {
        using var host = new TestHost();
        var room = PlacedRoom();
        var tint = (ShapeRenderer)room.roomSprite!;
        tint.fillColor = Color.red; // an authored look
        room.objNumber!.SetActive(true);

        // The room already starts in NONE, so this call must return early and leave the red tint
        // and the visible badge set by hand above.
        room.SetState(RoomState.NONE);
        Assert.Equal(Color.red, tint.fillColor);
        Assert.True(room.objNumber.activeSelf);

        room.SetState(RoomState.SELECTABLE);
        host.StepSeconds(0.2);
        // At 0.2 seconds the room is still shrinking towards its low point at 0.5, so one more
        // frame must make it smaller. A restart would begin again from a larger size.
        float midBreath = room.transform.localScale.X;
        room.SetState(RoomState.SELECTABLE);
        host.Step();
        Assert.True(room.transform.localScale.X < midBreath); // the same breath goes on, not restarted
    }

    [Fact]
    public void A_room_without_a_renderer_never_pulses_nor_shows_its_number()
    {
        using var host = new TestHost();
        var go = new GameObject("Bare");
        var badge = new GameObject("Number");
        badge.transform.SetParent(go.transform, false);
        badge.SetActive(false);
        // The room gets a badge but no roomSprite, so the state is stored while the visible
        // effects are skipped.
        var room = go.AddComponent<Room>();
        room.objNumber = badge;

        room.SetState(RoomState.SELECTABLE);
        host.StepSeconds(0.5);
        Assert.Equal(RoomState.SELECTABLE, room.CurrentState);
        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.False(badge.activeSelf);
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("12", 12)]
    [InlineData("x3", 4)]
    [InlineData("", 4)]
    public void The_number_is_read_from_the_badge_label_and_a_label_without_digits_is_reported(string label, int number)
    {
        using var host = new TestHost();
        var template = MapAssetLoader.Build("test", Row(1));
        var templateRoom = template.roomContainer!.GetChild(0).GetComponent<Room>()!;
        // A fallback unlike any number in the labels: seeing 4 afterwards means the label was not
        // taken.
        templateRoom.roomNumber = 4;
        // The badge is inactive at this point, so the search has to include inactive children.
        templateRoom.objNumber!.GetComponentInChildren<TextRenderer>(true)!.text = label;

        // Init is not called here, so the label must be read while the copy is being created.
        var room = EngineObject.Instantiate(template).roomContainer!.GetChild(0).GetComponent<Room>()!;

        Assert.Equal(number, room.roomNumber);
        // An error is expected exactly when the label does not parse: for x3 and the empty text,
        // but not for 7 or 12.
        Assert.Equal(!int.TryParse(label, out _), host.Errors.Any(e => e.Contains("is not a whole number")));
        room.SetState(RoomState.SELECTED);
        Assert.Equal(Vector3.One, room.transform.localScale); // the room is whole even when the label was wrong
    }

    [Fact]
    public void Striking_stops_the_breathing_and_shows_the_hiders_which_HideKill_hides_again()
    {
        using var host = new TestHost();
        var room = PlacedRoom();
        Assert.All(room.hidePositions, t => Assert.False(t.gameObject.activeSelf));
        room.SetState(RoomState.SELECTABLE);
        host.StepSeconds(0.25);
        // A quarter of a second in, the scale is between full and its low point, so a breath that
        // kept running would show in the comparison below.
        float scale = room.transform.localScale.X;

        room.Kill();
        host.StepSeconds(0.3);
        // Kill freezes the scale where it is and does not reset it, unlike leaving SELECTABLE
        // through SetState.
        Assert.Equal(scale, room.transform.localScale.X);
        Assert.Equal(RoomState.SELECTABLE, room.CurrentState);
        Assert.All(room.hidePositions, t => Assert.True(t.gameObject.activeInHierarchy));

        room.HideKill();
        Assert.All(room.hidePositions, t => Assert.False(t.gameObject.activeSelf));
    }

    [Fact]
    public void Hide_position_queries_warn_on_an_empty_list_or_a_bad_index()
    {
        using var host = new TestHost();
        var room = PlacedRoom();
        var all = room.GetAllHidePositions();
        Assert.Equal(2, all.Count);
        // The random query gives a position, while the query by index gives the stored transform
        // itself.
        Assert.Contains(room.GetRandomHidePosition(), all);
        Assert.Same(room.hidePositions[1], room.GetHidePositionByIndex(1));

        // The valid indexes here are 0 and 1. Just past the end and below zero both give null and
        // a warning, not an exception.
        Assert.Null(room.GetHidePositionByIndex(2));
        Assert.Null(room.GetHidePositionByIndex(-1));
        Assert.True(host.LogContains("Hide position index 2 out of range in room Room1"));
        Assert.True(host.LogContains("Hide position index -1 out of range in room Room1"));

        room.hidePositions.Clear();
        // With no hide positions left, the room's own position is the fallback, so callers still
        // get a usable point.
        Assert.Equal(room.transform.position, room.GetRandomHidePosition());
        Assert.True(host.LogContains("Room Room1 has no hide positions!"));
    }

    [Fact]
    public void SetActive_shows_or_hides_the_room_and_raises_enter_or_exit()
    {
        using var host = new TestHost();
        var room = PlacedRoom();
        var events = new List<string>();
        room.onRoomEnter += () => events.Add("enter");
        room.onRoomExit += () => events.Add("exit");

        // Hiding raises the exit event and showing raises the enter event, so the recorded order
        // is exit, then enter.
        room.SetActive(false);
        Assert.False(room.gameObject.activeSelf);
        Assert.False(room.IsActive);
        room.SetActive(true);
        Assert.True(room.IsActive);
        Assert.Equal(new[] { "exit", "enter" }, events);
    }

    [Fact]
    public void A_destroyed_room_stops_its_breathing()
    {
        using var host = new TestHost();
        var room = PlacedRoom();
        room.SetState(RoomState.SELECTABLE);
        host.Step();
        // The count is taken while the breath runs. A drop of exactly one shows that the room's
        // tween ended with it and that other tweens were left alone.
        int before = Hideout.Engine.Tweening.Tweens.ActiveCount;
        EngineObject.Destroy(room.gameObject);
        // Destruction is not immediate, so the host is stepped before the count is read again.
        host.Step(2);
        Assert.Equal(before - 1, Hideout.Engine.Tweening.Tweens.ActiveCount);
    }
}
