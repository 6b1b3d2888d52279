using Game.Shell;
using Hideout.Engine;

namespace Game.Map;

/// <summary>The path follower that hunts the player: footsteps in step with its speed, its spoken lines,
/// and the rooms it has struck since it last started.</summary>
public sealed class Seeker : PathFollower
{
    public AudioSource? dialogAudioSource;
    public AudioSource? footstepAudioSource;
    public AudioClip? footstepSound;
    public float minFootstepVolume = 0.2f;
    public float maxFootstepVolume = 1f;
    public float minFootstepPitch = 0.8f;
    public float maxFootstepPitch = 1.2f;
    /// <summary>Stride in world units: a step every footstepRate / speed seconds.</summary>
    public float footstepRate = 0.3f;
    private float footstepTimer;
    private int pointsReached;
    public Room? targetRoom;
    private readonly List<Room> visitedRooms = new();

    public int PointsReached => pointsReached;

    protected override void Awake() => onPointReached += OnReachedPoint;

    public void StartSeeking(SeekerRoute? path, Room? playerRoom)
    {
        targetRoom = playerRoom;
        pointsReached = 0;
        visitedRooms.Clear();
        // room for every point's room up front: a strike never grows the list
        if (path != null) visitedRooms.EnsureCapacity(path.PointCount);
        StartFollowingPath(path);
    }

    /// <summary>Goes on from where it stopped, with whatever hold or leg was pending, hunting a new room.</summary>
    public void ResumeSeeking(Room? newTargetRoom)
    {
        targetRoom = newTargetRoom;
        if (!isFollowing && targetPath != null) ResumeFollowing();
    }

    public void StopSeeking()
    {
        isFollowing = false;
        if (footstepAudioSource != null && footstepAudioSource.isPlaying) footstepAudioSource.Stop();
        if (dialogAudioSource != null) dialogAudioSource.Stop();
    }

    public bool HasFoundPlayer()
        => isFollowing && currentTarget != null && (currentTarget.roomToKill is var room && room != null) && room == targetRoom;

    /// <summary>The list itself, not a copy: the round keeps it across a revive.</summary>
    public List<Room> GetVisitedRooms() => visitedRooms;

    private void OnReachedPoint(PathPoint point)
    {
        if (point.dialogAudio != null && dialogAudioSource != null && SoundSettings.WorldSoundsOn)
        {
            dialogAudioSource.clip = point.dialogAudio;
            dialogAudioSource.Play();
        }
        pointsReached++;
        var room = point.GetRoomToKill();
        if (room == null) return;
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySound(AudioName.ATTACK_EFF, false, 1f, 1f);
        if (!visitedRooms.Contains(room)) visitedRooms.Add(room);
    }

    protected override void Update()
    {
        base.Update();
        if (!isFollowing || footstepAudioSource == null || footstepSound == null) return;
        float loudness = isHolding ? 0f : 0.5f + 0.5f * Math.Clamp(currentMoveSpeed / 1.5f, 0f, 1f);
        var source = footstepAudioSource;
        source.volume = minFootstepVolume + (maxFootstepVolume - minFootstepVolume) * loudness;
        source.pitch = minFootstepPitch + (maxFootstepPitch - minFootstepPitch) * loudness;
        footstepTimer += Time.deltaTime;
        if (footstepTimer < footstepRate / currentMoveSpeed) return;
        footstepTimer = 0f;
        if (!source.isPlaying) source.clip = footstepSound;
        if (SoundSettings.WorldSoundsOn)
        {
            source.time = 0f;
            source.Play();
        }
    }
}
