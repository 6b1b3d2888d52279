using Hideout.Engine;

namespace Game.Map;

/// <summary>One point of the seeker's route: the speed of the leg that ends here, a hold, a line, a room to strike.</summary>
public sealed class PathPoint : Component
{
    public string pointID = "";
    public float moveSpeed = 3f;
    public float holdTime;
    public string dialogText = "";
    public AudioClip? dialogAudio;
    public Room? roomToKill;
    public event Action? onPointReached;
    public SeekerRoute? parentPath;
    public bool hasBeenReached;
    // the log line, made once per text so reaching a point allocates nothing
    private string? loggedText, logLine;

    public string PointID => pointID;
    public float MoveSpeed => moveSpeed;
    public float HoldTime => holdTime;
    public string DialogText => dialogText;
    public bool HasBeenReached => hasBeenReached;
    public AudioClip? DialogAudio => dialogAudio;

    // made before the walk, not in the frame the seeker arrives
    protected override void Start() => LogLine();

    public void Reach()
    {
        hasBeenReached = true;
        if (LogLine() is { } line) Log.Info(line);
        if (roomToKill != null) roomToKill.Kill();
        onPointReached?.Invoke();
    }

    public void Reset() => hasBeenReached = false;

    private string? LogLine()
    {
        if (string.IsNullOrEmpty(dialogText)) return null;
        if (!ReferenceEquals(loggedText, dialogText)) (loggedText, logLine) = (dialogText, DialogLogLine.For(dialogText));
        return logLine;
    }

    public void SetMoveSpeed(float speed) => moveSpeed = float.IsNaN(speed) ? 0.1f : MathF.Max(speed, 0.1f);

    public void SetDialogText(string text) => dialogText = text ?? "";

    public void SetRoomToKill(Room? room) => roomToKill = room;

    public Room? GetRoomToKill() => roomToKill;

    public void SetPath(SeekerRoute? path) => parentPath = path;
}
