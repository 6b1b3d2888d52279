using System.Globalization;
using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Tweening;

namespace Game.Map;

/// <summary>One numbered room of a stage map: its state tint and breathing, its number badge and the hide
/// positions that appear when the seeker strikes it.</summary>
public sealed class Room : Component
{
    public string roomID = "";
    public string roomName = "";
    public int roomNumber;
    public bool isLocked;
    public bool isDiscovered;
    /// <summary>The renderer tinted by the state; the room's own renderer when not set.</summary>
    public Renderer? roomSprite;
    public GameObject? objNumber;
    public List<Transform> hidePositions = new();
    /// <summary>The lasting look of a struck room: dimmed, crossed out and marked "SEARCHED".</summary>
    public GameObject? objSearched;
    public event Action? onRoomEnter;
    public event Action? onRoomExit;
    public bool isActive;
    public RoomState currentState = RoomState.NONE;
    [NonSerializedState] private Tween? pulseSequence;
    public Vector3 originalScale;
    public Color normalColor = new(0f, 0f, 0f, 0f);
    public Color selectableColor = new(0f, 1f, 0f, 0.1f);
    public float pulseDuration = 1f;
    public float pulseScale = 0.9f;
    public TextRenderer? lbRoomNumber;

    public string RoomID => roomID;
    public string RoomName => roomName;
    public bool IsLocked => isLocked;
    public bool IsActive => isActive;
    public bool IsDiscovered => isDiscovered;
    public RoomState CurrentState => currentState;
    public bool IsSelectable => currentState == RoomState.SELECTABLE;

    protected override void Awake()
    {
        if (roomSprite == null) roomSprite = GetComponent<Renderer>();
        if (objNumber != null)
        {
            lbRoomNumber = objNumber.GetComponentInChildren<TextRenderer>(includeInactive: true);
            if (lbRoomNumber != null) ReadNumber(lbRoomNumber.text);
        }
        originalScale = transform.localScale;
    }

    // A badge that does not hold plain digits is an authoring fault: say so and keep the number the asset gave,
    // rather than leave the room half made (its scale unset would shrink it to nothing on the first state change).
    private void ReadNumber(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            roomNumber = number;
            return;
        }
        Log.Error($"Room {roomName}: the number label \"{text}\" is not a whole number; the room keeps number {roomNumber}.");
    }

    protected override void OnDestroy() => StopPulse();

    public void SetState(RoomState newState)
    {
        if (newState == currentState) return;
        StopPulse();
        transform.localScale = originalScale;
        Tint(normalColor);
        currentState = newState;
        switch (newState)
        {
            case RoomState.NONE:
                Tint(normalColor);
                if (objNumber != null) objNumber.SetActive(false);
                break;
            case RoomState.SELECTED:
                Tint(normalColor);
                if (objNumber != null) objNumber.SetActive(true);
                break;
            case RoomState.SELECTABLE:
                if (roomSprite == null) return;
                Tint(selectableColor);
                float half = pulseDuration * 0.5f;
                pulseSequence = Tweens.Sequence(transform)
                    .Append(transform.DOScale(originalScale * pulseScale, half).SetEase(Ease.InQuad))
                    .Append(transform.DOScale(originalScale, half).SetEase(Ease.OutQuad))
                    .SetLoops(-1, LoopType.Restart);
                if (objNumber != null) objNumber.SetActive(true);
                break;
        }
    }

    public void SetActive(bool active)
    {
        isActive = active;
        gameObject.SetActive(active);
        if (active) onRoomEnter?.Invoke();
        else onRoomExit?.Invoke();
    }

    public void SetLocked(bool locked) => isLocked = locked;

    public void Discover() => isDiscovered = true;

    /// <summary>The seeker strikes the room: the breathing stops, the hiders show and the room reads as searched.</summary>
    public void Kill()
    {
        StopPulse();
        if (objSearched != null) objSearched.SetActive(true);
        foreach (var t in hidePositions)
            if (t != null) t.gameObject.SetActive(true);
    }

    public void HideKill()
    {
        if (objSearched != null) objSearched.SetActive(false);
        foreach (var t in hidePositions)
            if (t != null) t.gameObject.SetActive(false);
    }

    public Vector3 GetRandomHidePosition()
    {
        if (hidePositions.Count == 0)
        {
            Log.Warning("Room " + roomName + " has no hide positions!");
            return transform.position;
        }
        var t = hidePositions[Hideout.Engine.Random.Range(0, hidePositions.Count)];
        return t != null ? t.position : transform.position;
    }

    public List<Vector3> GetAllHidePositions()
    {
        var list = new List<Vector3>(hidePositions.Count);
        foreach (var t in hidePositions)
            if (t != null) list.Add(t.position);
        return list;
    }

    public Transform? GetHidePositionByIndex(int index)
    {
        if (index < 0 || index >= hidePositions.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Hide position index {0} out of range in room {1}", index, roomName));
            return null;
        }
        return hidePositions[index];
    }

    private void StopPulse()
    {
        pulseSequence?.Kill();
        pulseSequence = null;
    }

    private void Tint(Color color)
    {
        switch (roomSprite)
        {
            case SpriteRenderer s: s.color = color; break;
            case ShapeRenderer s: s.fillColor = color; break;
            case TextRenderer s: s.color = color; break;
        }
    }
}
