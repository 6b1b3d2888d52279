using Game.Map;
using Hideout.Engine;

namespace Game.Round;

/// <summary>Typing a room's number chooses it, through the same checks as a press on the room. Numbers above 9 take
/// two digits typed within <see cref="secondDigitWindow"/> seconds of real time; a single digit that could begin a
/// longer number waits that long for the second one.</summary>
public sealed class RoomNumberKeys : Component
{
    public GameController? controller;
    public float secondDigitWindow = 0.6f;
    private int pendingDigit = -1;
    private float pendingSince;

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
                pendingDigit = -1;
                if (FindRoom(number) != null) { Choose(number); return; }
            }
            pendingDigit = -1;
            if (CouldBeginLongerNumber(digit))
            {
                pendingDigit = digit;
                pendingSince = now;
            }
            else Choose(digit);
            return;
        }
        if (pendingDigit >= 0 && now - pendingSince > secondDigitWindow)
        {
            int number = pendingDigit;
            pendingDigit = -1;
            Choose(number);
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
