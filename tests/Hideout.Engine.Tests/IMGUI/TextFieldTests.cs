/*
 * Drives text boxes drawn with GUI.TextField and GUI.TextArea through taps and keys on a TestHost,
 * then checks the resulting string and whether a control holds the keyboard. Each test creates its
 * host first and then registers a drawing callback with Gui.Probe. The callback stores the
 * returned text in a local, which is both the input of the next pass and what the asserts read.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.IMGUI;

public sealed class TextFieldTests
{
    private static readonly Rect Field = new(100, 100, 600, 60);

    /// <summary>
    /// Hands each result to set and reads it back through get, so an edit made in one pass is the
    /// input of the next. The button gives the tests a place to press outside the field.
    /// </summary>
    private static GuiProbe FieldProbe(Func<string> get, Action<string> set, int maxLength = 0) =>
        Gui.Probe(() =>
        {
            set(GUI.TextField(Field, get(), maxLength));
            GUI.Button(new Rect(100, 400, 200, 80), "Elsewhere");
        });

    [Fact]
    public void A_focused_field_takes_typed_text_and_backspace()
    {
        using var host = new TestHost();
        string text = "";
        FieldProbe(() => text, t => text = t);

        host.Tap(300, 130);
        host.TypeText("helpx");
        host.Key(KeyCode.Backspace);

        Assert.Equal("help", text);
        Assert.NotEqual(0, GUIUtility.keyboardControl);
    }

    [Fact]
    public void Typing_goes_nowhere_until_the_field_is_pressed_and_stops_after_a_press_elsewhere()
    {
        using var host = new TestHost();
        string text = "help";
        FieldProbe(() => text, t => text = t);

        host.TypeText("a");
        Assert.Equal("help", text);

        // The text ends near x = 174 (112 + 4 × 15.4), so a press at 300 puts the caret after the
        // last letter and the typing is appended.
        host.Tap(300, 130);
        host.TypeText(" me");
        host.Tap(200, 440);
        host.TypeText("!");

        Assert.Equal("help me", text);
        Assert.Equal(0, GUIUtility.keyboardControl);
    }

    [Fact]
    public void The_caret_goes_where_the_field_is_pressed_and_moves_with_the_arrows()
    {
        using var host = new TestHost();
        string text = "quality";
        FieldProbe(() => text, t => text = t);
        // the fixed-width measurer: 0.55 × 28 px a character, after 12 px of padding
        float charW = 0.55f * 28f;

        host.Tap(100 + 12 + charW * 3 + 1, 130); // between "qua" and "lity"
        host.TypeText("-");
        // The dash leaves the caret at 4 in "qua-lity". Two steps left bring it to 2, where Delete
        // removes the "a" after it.
        host.Key(KeyCode.LeftArrow);
        host.Key(KeyCode.LeftArrow);
        host.Key(KeyCode.Delete);
        host.Key(KeyCode.End);
        host.TypeText(" 2");

        Assert.Equal("qu-lity 2", text);
    }

    [Fact]
    public void A_max_length_stops_typing_at_the_limit()
    {
        using var host = new TestHost();
        string text = "ab";
        FieldProbe(() => text, t => text = t, maxLength: 4);

        host.Tap(300, 130);
        // Only two more characters fit, so "ef" is dropped rather than replacing anything.
        host.TypeText("cdef");

        Assert.Equal("abcd", text);
    }

    [Fact]
    public void A_text_area_makes_new_lines_and_a_field_does_not()
    {
        using var host = new TestHost();
        string area = "", field = "";
        Gui.Probe(() =>
        {
            field = GUI.TextField(new Rect(0, 0, 500, 60), field);
            area = GUI.TextArea(new Rect(0, 100, 500, 300), area);
        });

        host.Tap(100, 30);
        host.TypeText("a");
        // The "b" typed next still arrives, so Return neither adds to the field nor takes the
        // keyboard from it.
        host.Key(KeyCode.Return);
        host.TypeText("b");
        host.Tap(100, 200);
        host.TypeText("c");
        host.Key(KeyCode.Return);
        host.TypeText("d");

        Assert.Equal("ab", field);
        Assert.Equal("c\nd", area);
    }

    [Fact]
    public void Holding_backspace_repeats_after_a_pause()
    {
        using var host = new TestHost();
        string text = "0123456789";
        FieldProbe(() => text, t => text = t);
        host.Tap(690, 130);

        host.Backend.SetKey(KeyCode.Backspace, true);
        // Two frames with the key down remove one character, because the repeat has not begun.
        host.Step(2);
        Assert.Equal("012345678", text);
        host.StepSeconds(0.7);
        host.Backend.SetKey(KeyCode.Backspace, false);
        host.Step();

        // Without a repeat the length would stay 9; at least four more characters must go during
        // the 0.7 s hold.
        Assert.InRange(text.Length, 0, 5);
    }

    [Fact]
    public void Text_disappearing_with_its_field_drops_the_keyboard()
    {
        using var host = new TestHost();
        string text = "";
        bool shown = true;
        Gui.Probe(() => { if (shown) text = GUI.TextField(Field, text); });
        host.Tap(300, 130);
        Assert.NotEqual(0, GUIUtility.keyboardControl);

        // The focus is released by one frame in which the field is not drawn; no press elsewhere
        // is needed.
        shown = false;
        host.Step();

        Assert.Equal(0, GUIUtility.keyboardControl);
    }
}
