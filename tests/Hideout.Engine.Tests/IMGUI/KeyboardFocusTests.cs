/*
 * Exercises text fields and keyboard ownership by sending keys and typed text through the test
 * host. Probes draw the field and keep its returned text in a captured variable, which the asserts
 * read. A separate component records what the game's Update gets through Input, so a test can
 * compare both sides of the same key press. Focus comes from a tap inside the field or from code
 * by control name.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.IMGUI;

/// <summary>Focus given from code, and the game's keys kept from it while the GUI has the keyboard.</summary>
public sealed class KeyboardFocusTests
{
    /// <summary>
    /// Spans x 100 to 700 and y 100 to 160, so the taps at (300, 130) land inside it.
    /// </summary>
    private static readonly Rect Field = new(100, 100, 600, 60);

    /// <summary>What the game's Update sees of the keyboard, frame by frame.</summary>
    private sealed class GameKeys : Component
    {
        public readonly List<KeyCode> downs = new();
        public string typed = "";

        protected internal override void Update()
        {
            // Relies on the ten digit key codes being consecutive. Only digits and Escape are
            // recorded, so tests that read downs must press those keys.
            for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
                if (Input.GetKeyDown(k)) downs.Add(k);
            if (Input.GetKeyDown(KeyCode.Escape)) downs.Add(KeyCode.Escape);
            typed += Input.inputString;
        }
    }

    [Fact]
    public void Focusing_by_name_selects_the_text_so_typing_replaces_it()
    {
        using var host = new TestHost();
        string text = "help";
        bool focus = false;
        Gui.Probe(() =>
        {
            if (focus) GUI.FocusControl("cmd");
            // Makes the request a single one. OnGUI can run more than once a frame, and asking
            // again would select the text again, so later typing would replace it instead of
            // adding to it.
            focus = false;
            // Names the control drawn next, so it has to stand directly before the field.
            GUI.SetNextControlName("cmd");
            text = GUI.TextField(Field, text);
        });
        host.Step();
        Assert.Equal("", GUI.GetNameOfFocusedControl());

        focus = true;
        host.Step();
        Assert.Equal("cmd", GUI.GetNameOfFocusedControl());
        host.TypeText("gold 150");

        Assert.Equal("gold 150", text);
        host.TypeText("0"); // the selection went with the first typing
        Assert.Equal("gold 1500", text);
    }

    [Theory]
    [InlineData(KeyCode.End, "help me")]          // moving keeps the text and drops the selection
    [InlineData(KeyCode.Backspace, " me")]        // deleting takes the whole selection and nothing more
    public void A_selected_text_is_kept_by_a_move_and_taken_by_a_delete(KeyCode key, string expected)
    {
        using var host = new TestHost();
        string text = "help";
        bool focus = true;
        Gui.Probe(() =>
        {
            if (focus) GUI.FocusControl("cmd");
            focus = false;
            GUI.SetNextControlName("cmd");
            text = GUI.TextField(Field, text);
        });
        host.Step();
        // Backspace empties the field, so typing gives " me"; deleting just one character would
        // have given "hel me".
        host.Key(key);
        host.TypeText(" me");

        Assert.Equal(expected, text);
    }

    [Fact]
    public void While_a_field_has_the_keyboard_the_game_sees_no_keys_and_no_typing()
    {
        using var host = new TestHost();
        string text = "";
        Gui.Probe(() =>
        {
            text = GUI.TextField(Field, text);
            GUI.Button(new Rect(100, 400, 200, 80), "Elsewhere");
        });
        var game = new GameObject("game").AddComponent<GameKeys>();

        // With nothing focused the game gets both channels: the key press lands in downs and the
        // typed character in typed.
        host.Key(KeyCode.Alpha1);
        host.TypeText("1");
        Assert.Equal([KeyCode.Alpha1], game.downs);
        Assert.Equal("1", game.typed);

        host.Tap(300, 130);
        host.Key(KeyCode.Alpha2);
        host.TypeText("2");
        // Escape is among the recorded keys, so its absence below shows it was withheld. The field
        // also keeps the keyboard after it.
        host.Key(KeyCode.Escape);
        Assert.Equal("2", text);
        Assert.Equal([KeyCode.Alpha1], game.downs);
        Assert.Equal("1", game.typed);
        Assert.True(GUIUtility.keyboardTakenByGUI);

        host.Tap(200, 440); // a press elsewhere gives the keys back from the next frame
        host.Key(KeyCode.Alpha3);
        // Alpha2 and Escape are still missing, so keys pressed while the field had focus are
        // dropped, not delivered late.
        Assert.Equal([KeyCode.Alpha1, KeyCode.Alpha3], game.downs);
    }

    [Fact]
    public void A_window_taking_the_keyboard_keeps_the_keys_from_the_game_until_it_stops()
    {
        using var host = new TestHost();
        bool take = true;
        // The claim lasts only while it is renewed from OnGUI. That is why a frame is stepped
        // after the flag changes, before the next key is sent.
        Gui.Probe(() => { if (take) GUIUtility.TakeKeyboard(); });
        var game = new GameObject("game").AddComponent<GameKeys>();
        host.Step();

        host.Key(KeyCode.Alpha4);
        Assert.Empty(game.downs);

        take = false;
        host.Step();
        host.Key(KeyCode.Alpha5);
        Assert.Equal([KeyCode.Alpha5], game.downs);
    }

    [Fact]
    public void A_key_event_used_before_a_field_takes_its_character_with_it()
    {
        using var host = new TestHost();
        string text = "";
        Gui.Probe(() =>
        {
            // Must run before the field is drawn, since the field handles the event in the same
            // pass.
            if (Event.current.type == EventType.KeyDown && Event.current.keyCode == KeyCode.BackQuote) Event.current.Use();
            text = GUI.TextField(Field, text);
        });
        host.Tap(300, 130);

        host.Backend.KeyTyped(KeyCode.BackQuote, "`");
        host.Step(2);
        // Shows that the field still has focus and accepts text; a leaked character would have
        // left "`a".
        host.TypeText("a");

        Assert.Equal("a", text);
    }
}
