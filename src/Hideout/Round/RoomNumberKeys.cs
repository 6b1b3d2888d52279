using Game.Map;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>Typing a room's number chooses it, through the same checks as a press on the room. Numbers above 9 take
/// two digits typed within <see cref="secondDigitWindow"/> seconds of real time; a single digit that could begin a
/// longer number waits that long for the second one, shown meanwhile on <see cref="lbPending"/> as "1_".</summary>
public sealed class RoomNumberKeys : Component
{
    public GameController? controller;
    public float secondDigitWindow = 0.6f;
    /// <summary>Shows the digit waiting for a second one; its own text comes back when the wait ends.</summary>
    public Label? lbPending;
    private int pendingDigit = -1;
    private float pendingSince;
    private string? restingText;
    private static readonly string[] s_pendingTexts = ["0_", "1_", "2_", "3_", "4_", "5_", "6_", "7_", "8_", "9_"];

    protected override void Update()
    {
        if (controller == null) return;
        int digit = TypedDigit();
        float now = Time.unscaledTime;
        if (digit >= 0)
        {
            if (pendingDigit >= 0 && now - pendingSince <= secondDigitWindow)
            {
                int number = pendingDigit * 10 + digit;
                SetPending(-1);
                if (FindRoom(number) != null) { Choose(number); return; }
            }
            SetPending(-1);
            if (CouldBeginLongerNumber(digit))
            {
                SetPending(digit);
                pendingSince = now;
            }
            else Choose(digit);
            return;
        }
        if (pendingDigit >= 0 && now - pendingSince > secondDigitWindow)
        {
            int number = pendingDigit;
            SetPending(-1);
            Choose(number);
        }
    }

    private void SetPending(int digit)
    {
        pendingDigit = digit;
        if (lbPending == null) return;
        if (digit >= 0)
        {
            restingText ??= lbPending.text;
            lbPending.text = s_pendingTexts[digit];
        }
        else if (restingText != null)
        {
            lbPending.text = restingText;
            restingText = null;
        }
    }

    private static int TypedDigit()
    {
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
            if (Input.GetKeyDown(k)) return k.Digit();
        for (var k = KeyCode.Keypad0; k <= KeyCode.Keypad9; k++)
            if (Input.GetKeyDown(k)) return k.Digit();
        return -1;
    }

    private void Choose(int number) => controller!.TryChooseRoom(FindRoom(number));

    private bool CouldBeginLongerNumber(int digit)
    {
        if (digit == 0) return false;
        var map = controller!.PlacedMap;
        if (map == null) return false;
        foreach (var room in map.rooms)
            if (room.roomNumber >= digit * 10 && room.roomNumber < digit * 10 + 10) return true;
        return false;
    }

    private Room? FindRoom(int number)
    {
        var map = controller!.PlacedMap;
        if (map == null) return null;
        foreach (var room in map.rooms)
            if (room.roomNumber == number) return room;
        return null;
    }
}
