/*
 * Draws the console in immediate mode and handles its keys. Each OnGUI call handles keys first,
 * then draws one of two windows depending on IsshowGM: the small FPS window or the full-screen
 * console. The console window in turn shows either its body or the level picker, depending on
 * isShowLogOption. Drawing and input share the same fields: a button's handler changes the page,
 * level or open state, and later drawing reads it. Styles and window callbacks are made on the
 * first drawn call and need the scales that Awake has set.
 */
using System.Numerics;
using Hideout.Engine;

namespace Game.DevTools;

// Drawing: the FPS window while closed, the full console while open, the level picker in its place when asked.
public sealed partial class GMCommandMobileConsole
{
    public const string COMMAND_CONTROL = "GMCommandLine";

    private static readonly string Separator = new('_', 186);
    /// <summary>
    /// Indexed by the numeric value of logInfo, so the order must match LogInfoFilter, from VERBOSE
    /// = 0 to EXCEPTION = 4.
    /// </summary>
    private static readonly string[] LevelCaptions = ["VERBOSE", "INFO", "WARNING", "ERROR", "EXCEPTION"];
    /// <summary>
    /// A button's index here is cast straight to LogInfoFilter, so this order must follow the enum
    /// too.
    /// </summary>
    private static readonly string[] PickerCaptions = ["Verbose", "Info", "Warning", "Error", "Exception"];

    private ConsoleStyles? styles;
    private GUI.WindowFunction? fpsWindow, consoleWindow;
    /// <summary>The command line takes the keyboard, its text selected, the next time it is drawn.</summary>
    private bool focusCommandLine;

    protected override void OnGUI()
    {
        if (!render) return;
        styles ??= new ConsoleStyles(bestScale);
        // Kept in fields because passing the method itself would make a new delegate on each OnGUI
        // call.
        fpsWindow ??= DrawFpsWindow;
        consoleWindow ??= DrawConsoleWindow;
        // Read before the keys are handled, so the Esc or backquote press that closes the console
        // is still kept from the game.
        bool wasOpen = IsshowGM;
        HandleKeys();
        if (wasOpen || IsshowGM) GUIUtility.TakeKeyboard(); // nothing typed here reaches the game
        if (!IsshowGM)
        {
            GUI.color = color;
            // The window hands back its rectangle, which is stored so that a drag lasts into the
            // next call. The tint is the rate colour from ShowRate, and white is restored after
            // it.
            startRect = GUI.Window(0, startRect, fpsWindow, (string?)null);
            GUI.color = Color.white;
            return;
        }
        GUI.color = Color.white;
        GUI.Window(0, new Rect(0, 0, Screen.width, Screen.height), consoleWindow, "GM Command Tool");
    }

    // The backquote opens and closes the console, Esc closes it, Enter on the command line runs it.
    private void HandleKeys()
    {
        var e = Event.current;
        if (e.type != EventType.KeyDown) return;
        switch (e.keyCode)
        {
            case KeyCode.BackQuote:
                IsshowGM = !IsshowGM;
                if (IsshowGM) focusCommandLine = true;
                e.Use();
                break;
            // The guard leaves Esc unused while the console is closed, so other code can still
            // react to it.
            case KeyCode.Escape when IsshowGM:
                IsshowGM = false;
                e.Use();
                break;
            // Runs before the text field is drawn, and only when that field has the focus; Enter
            // pressed elsewhere is left alone.
            case KeyCode.Return or KeyCode.KeypadEnter when IsshowGM && GUI.GetNameOfFocusedControl() == COMMAND_CONTROL:
                e.Use();
                Command();
                focusCommandLine = true;
                break;
        }
    }

    private void DrawFpsWindow(int id)
    {
        // Positions are relative to the window's own corner. At scale 1 the window is 75 by 50, so
        // the button starts at y = 50 - 22 = 28 and ends at 48, two above the bottom edge.
        var r = startRect;
        GUI.Label(new Rect(0, 0, r.width, r.height * scaleY), FpsLabel, styles!.label);
        if (GUI.Button(new Rect(2, r.height - 22 * scaleY, r.width - 4, 20 * scaleY), "Open GM", styles.button))
        {
            IsshowGM = true;
            focusCommandLine = true;
        }
        if (allowDrag) GUI.DragWindow();
    }

    private void DrawConsoleWindow(int id)
    {
        if (isShowLogOption) DrawLevelPicker();
        else DrawBody();
    }

    private void DrawBody()
    {
        var s = styles!;
        float w = Screen.width, h = Screen.height, sy = scaleY;

        GUI.Box(new Rect(20, 25 * sy, w - 40, 95), string.Empty);
        GUILayout.BeginArea(new Rect(30, 30 * sy, w - 60, 25 * sy));
        GUILayout.BeginHorizontal();
        GUILayout.Label("Show Log Type", s.label);
        if (GUILayout.Button(LevelCaptions[(int)logInfo], s.button)) isShowLogOption = true;
        GUILayout.EndHorizontal();
        GUILayout.EndArea();

        GUI.Label(new Rect(30, 40 * sy, w - 60, 20 * sy), Separator, s.separator);

        var line = new Rect(30, 70 * sy, w - 60, 20 * sy);
        GUI.Box(new Rect(line.x - 4, line.y - 3, line.width + 8, line.height + 6), string.Empty);
        // The flag is cleared as soon as it is used, so focus is requested once per opening or
        // Enter and the user can then move it elsewhere.
        if (focusCommandLine)
        {
            GUI.FocusControl(COMMAND_CONTROL);
            focusCommandLine = false;
        }
        // Must stay directly before the text field: HandleKeys compares the focused control's name
        // with this one to decide whether Enter runs the command.
        GUI.SetNextControlName(COMMAND_CONTROL);
        gmCommandText = GUI.TextField(line, gmCommandText, s.field);

        if (GUI.Button(new Rect(70, 95 * sy, w - 140, 25 * sy), "Excecute Command", s.button)) Command();

        // On a 1334 by 750 screen sy is 1, so the list runs from y = 125 to 675, just above the
        // button strip that starts at 680.
        var list = new Rect(20, 125 * sy, w - 40, h - 200 * sy);
        GUI.Box(list, string.Empty);
        GUILayout.BeginArea(list);
        scrollPosition = GUILayout.BeginScrollView(scrollPosition);
        // Called inside the scroll view, so the paging buttons scroll along with the entries.
        FillToScreen();
        GUILayout.EndScrollView();
        GUILayout.EndArea();

        GUI.Box(new Rect(20, h - 70, w - 40, 55 * sy), string.Empty);
        GUILayout.BeginArea(new Rect(40, h - 60, w - 80, 55 * sy));
        GUILayout.BeginHorizontal();
        GUI.color = Color.white;
        if (GUILayout.Button("Clear Logs", s.button)) ClearLogs();
        if (GUILayout.Button(isShowLogFull ? "Show Logs Normal" : "Show Logs Full  ", s.button)) isShowLogFull = !isShowLogFull;
        if (GUILayout.Button("Close GM", s.button)) IsshowGM = false;
        GUILayout.EndHorizontal();
        GUILayout.EndArea();

        // the closing frame round the list: an outline only, so the entries under it stay readable
        GUI.Box(new Rect(20, 125 * sy, w - 40, h - 200), string.Empty, s.frame);
    }

    /// <summary>The current page of the chosen level, newest first, then the paging buttons.</summary>
    public void FillToScreen()
    {
        var s = styles!;
        var entries = dicLogs[logInfo];
        // Positions count back from the newest entry. With 45 entries and 20 a page, page 0 shows
        // 44 down to 25, page 1 shows 24 down to 5 and page 2 shows 4 down to 0. An empty list
        // gives top = -1 and bottom = 0, so the loop is skipped.
        PageRange(entries.Count, out int top, out int bottom, out bool hasOlder);
        for (int p = top; p >= bottom; p--)
        {
            var entry = entries[p];
            GUI.color = LogInfo.ColorOf(entry.logType);
            GUILayout.TextArea(entry.ShownText(isShowLogFull), s.entry); // read-only: edits are dropped
        }
        // Without this the paging buttons would take the colour of the last entry drawn.
        GUI.color = Color.white;
        GUILayout.BeginHorizontal();
        if (indexPage > 0 && GUILayout.Button("Previous Page", s.button)) PreviousPage();
        // With 40 entries and 20 a page, page 1 leaves 20 - 20 = 0 older lines, so no button is
        // drawn there.
        if (hasOlder && GUILayout.Button("Next Page", s.button)) NextPage();
        GUILayout.EndHorizontal();
    }

    /// <summary>
    /// Choosing another level goes through OnLogFilterChange, which clears isShowLogOption and so
    /// brings the body back on its newest page.
    /// </summary>
    private void DrawLevelPicker()
    {
        var s = styles!;
        float w = Screen.width, h = Screen.height;
        GUI.Box(new Rect(80, 100, w - 160, h - 200), string.Empty);
        GUILayout.BeginArea(new Rect(100, 100, w - 200, h - 200));
        GUILayout.BeginVertical();
        GUILayout.Label("Show Log option:", s.label);
        for (int i = 0; i < PickerCaptions.Length; i++)
        {
            // the current level's button does nothing: the picker stays up
            if (GUILayout.Button(PickerCaptions[i], s.button) && i != (int)logInfo) OnLogFilterChange((LogInfoFilter)i);
        }
        GUILayout.EndVertical();
        GUILayout.EndArea();
    }
}
