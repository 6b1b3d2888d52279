using System.Numerics;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>The seeker's clips, keyframed by hand for <see cref="SeekerModel"/>: a one-second walk cycle and a
/// two-second idle. Both loop: the last key repeats the first.</summary>
public static class SeekerClips
{
    public const string Walk = "walk";
    public const string Idle = "idle";

    public static IReadOnlyList<string> Names { get; } = [Walk, Idle];

    public static AnimationClip? Find(string name) => name switch
    {
        Walk => CreateWalk(),
        Idle => CreateIdle(),
        _ => null,
    };

    public static AnimationClip CreateWalk()
    {
        var clip = new AnimationClip(Walk, 1f, loop: true);
        // legs swing opposite each other; the arms swing against the legs
        Pitch(clip, "Hips/HipL", (0f, 26f), (0.25f, 0f), (0.5f, -26f), (0.75f, 0f), (1f, 26f));
        Pitch(clip, "Hips/HipR", (0f, -26f), (0.25f, 0f), (0.5f, 26f), (0.75f, 0f), (1f, -26f));
        // the knee folds as its foot leaves the ground behind and swings through
        Pitch(clip, "Hips/HipL/KneeL", (0f, -4f), (0.35f, -12f), (0.6f, -48f), (0.8f, -30f), (1f, -4f));
        Pitch(clip, "Hips/HipR/KneeR", (0f, -12f), (0.1f, -48f), (0.3f, -30f), (0.5f, -4f), (0.85f, -12f), (1f, -12f));
        Pitch(clip, "Hips/ShoulderL", (0f, -22f), (0.5f, 22f), (1f, -22f));
        Pitch(clip, "Hips/ShoulderR", (0f, 14f), (0.5f, -8f), (1f, 14f));
        Pitch(clip, "Hips/ShoulderL/ElbowL", (0f, 12f), (0.5f, 34f), (1f, 12f));
        Pitch(clip, "Hips/ShoulderR/ElbowR", (0f, 40f), (0.5f, 30f), (1f, 40f));
        Pitch(clip, "Hips/Head", (0f, 4f), (0.25f, 0f), (0.5f, 4f), (0.75f, 0f), (1f, 4f));
        // lowest as a foot lands, highest as the legs pass
        Height(clip, "Hips", (0f, SeekerModel.HipHeight - 0.04f), (0.25f, SeekerModel.HipHeight + 0.02f),
            (0.5f, SeekerModel.HipHeight - 0.04f), (0.75f, SeekerModel.HipHeight + 0.02f), (1f, SeekerModel.HipHeight - 0.04f));
        return clip;
    }

    public static AnimationClip CreateIdle()
    {
        var clip = new AnimationClip(Idle, 2f, loop: true);
        Height(clip, "Hips", (0f, SeekerModel.HipHeight), (1f, SeekerModel.HipHeight - 0.025f), (2f, SeekerModel.HipHeight));
        // it listens: the head turns one way, then the other
        Yaw(clip, "Hips/Head", (0f, 0f), (0.5f, 18f), (1.1f, 18f), (1.5f, -12f), (2f, 0f));
        Pitch(clip, "Hips/ShoulderL", (0f, 3f), (1f, -3f), (2f, 3f));
        Pitch(clip, "Hips/ShoulderR", (0f, 10f), (1f, 16f), (2f, 10f));
        Pitch(clip, "Hips/ShoulderL/ElbowL", (0f, 8f), (1f, 12f), (2f, 8f));
        Pitch(clip, "Hips/ShoulderR/ElbowR", (0f, 45f), (1f, 52f), (2f, 45f));
        Pitch(clip, "Hips/HipL/KneeL", (0f, -3f), (1f, -6f), (2f, -3f));
        Pitch(clip, "Hips/HipR/KneeR", (0f, -3f), (1f, -6f), (2f, -3f));
        return clip;
    }

    /// <summary>Turns a joint about its sideways axis; positive swings its limb forward (toward −z).</summary>
    private static void Pitch(AnimationClip clip, string path, params (float time, float degrees)[] keys) =>
        clip.AddTrack(path, static (t, deg) => t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, deg * Mathf.Deg2Rad), Keys(keys));

    private static void Yaw(AnimationClip clip, string path, params (float time, float degrees)[] keys) =>
        clip.AddTrack(path, static (t, deg) => t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg * Mathf.Deg2Rad), Keys(keys));

    private static void Height(AnimationClip clip, string path, params (float time, float y)[] keys) =>
        clip.AddTrack(path, static (t, y) => t.localPosition = new Vector3(t.localPosition.X, y, t.localPosition.Z), Keys(keys));

    private static Keyframe[] Keys((float time, float value)[] keys) => Array.ConvertAll(keys, k => new Keyframe(k.time, k.value));
}
