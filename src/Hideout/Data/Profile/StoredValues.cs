using Hideout.Engine;

namespace Game.Data.Profile;

/// <summary>Values read from the stored profile that no code of the game writes: a state outside the enumeration
/// reads as the nearest one, a negative count as 0, each with one line; the rest of the profile is kept.</summary>
internal static class StoredValues
{
    public static StageStateType State(int raw, string where)
    {
        var nearest = (StageStateType)Math.Clamp(raw, (int)StageStateType.NONE, (int)StageStateType.CLAIMED_REWARD);
        if ((int)nearest != raw) Log.Warning($"The stored profile's {where} has the state {raw}, which is no state; it reads as {nearest}.");
        return nearest;
    }

    public static int Count(int raw, string what)
    {
        if (raw >= 0) return raw;
        Log.Warning($"The stored profile's {what} is {raw}; it reads as 0.");
        return 0;
    }
}
