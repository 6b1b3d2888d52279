/*
 * Builds the seeker as a tree of game objects in which empty joints carry the pivots and mesh
 * parts hang from them at an offset. Build makes the root and the hips, hangs the body, head, arms
 * and legs from the hips, and returns the root. Turning a joint therefore swings what is below it
 * about the joint's own position. Joint names form the paths that SeekerClips addresses, so
 * renaming or reparenting one means changing its tracks too.
 */
using System.Numerics;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>The seeker in 3D, built of boxes and spheres: a hooded, cloaked figure with burning eyes and a torch in
/// its right hand. It stands on the ground at the origin, about two and a quarter units tall, hood peak included, facing −z. Its joints are named
/// objects ("Hips", "Hips/HipL/KneeL", …) that the clips turn.</summary>
public static class SeekerModel
{
    public const float Height = 2.25f;
    /// <summary>
    /// The clips also key the hips' height around this value, so the walk's bob and the idle's sink
    /// follow when it changes.
    /// </summary>
    public const float HipHeight = 0.97f;

    private static readonly Color Cloak = Hex(0x2B2342), Hood = Hex(0x1C1630), Shadow = Hex(0x0A0812),
        Hands = Hex(0x3A3150), Legs = Hex(0x231C36), Boots = Hex(0x120E1E), Eyes = Hex(0xFFE27A),
        Flame = Hex(0xFF9A3C), Wood = Hex(0x4A3322);

    public static GameObject Build(string name = "Seeker")
    {
        var root = new GameObject(name);
        var hips = Joint("Hips", root.transform, new Vector3(0f, HipHeight, 0f));
        Part("Cloak", hips, PrimitiveMeshes.Box(new Vector3(0.62f, 0.8f, 0.38f)), new Vector3(0f, 0.32f, 0f), Cloak);
        Part("Hem", hips, PrimitiveMeshes.Box(new Vector3(0.7f, 0.3f, 0.44f)), new Vector3(0f, -0.02f, 0.02f), Cloak);
        Part("Collar", hips, PrimitiveMeshes.Box(new Vector3(0.5f, 0.12f, 0.34f)), new Vector3(0f, 0.74f, 0f), Hood);
        // the cloak spreads behind and below the body
        var cape = Joint("Cape", hips, new Vector3(0f, 0.7f, 0.2f));
        // A negative angle about X moves what hangs below the pivot toward +z, the figure's back:
        // the cloth's lower edge, about 1.05 down, ends about 0.15 further behind. Only joints
        // without a clip track can keep a rest rotation such as this, because the clips assign
        // localRotation outright instead of adding to it.
        cape.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -8f * Mathf.Deg2Rad);
        Part("CapeCloth", cape, PrimitiveMeshes.Box(new Vector3(0.74f, 1.05f, 0.06f)), new Vector3(0f, -0.52f, 0f), Hood);

        var head = Joint("Head", hips, new Vector3(0f, 0.82f, 0f));
        Part("Hood", head, PrimitiveMeshes.Sphere(0.27f), new Vector3(0f, 0f, 0.02f), Hood);
        var peak = Joint("HoodPeak", head, new Vector3(0f, 0.2f, 0.14f));
        peak.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -35f * Mathf.Deg2Rad);
        Part("HoodPeakCloth", peak, PrimitiveMeshes.Box(new Vector3(0.16f, 0.2f, 0.16f)), new Vector3(0f, 0.04f, 0f), Hood);
        Part("Face", head, PrimitiveMeshes.Sphere(0.19f), new Vector3(0f, -0.03f, -0.11f), Shadow);
        // The eye's centre lies about 0.186 from the face's centre, just inside its 0.19 radius,
        // so roughly half of the eye stands out of the dark face.
        Part("EyeL", head, PrimitiveMeshes.Sphere(0.045f, 6, 8), new Vector3(-0.08f, 0f, -0.275f), Eyes, glow: true);
        Part("EyeR", head, PrimitiveMeshes.Sphere(0.045f, 6, 8), new Vector3(0.08f, 0f, -0.275f), Eyes, glow: true);

        Arm(hips, "L", -1f);
        var elbowR = Arm(hips, "R", 1f);
        var torch = Joint("Torch", elbowR, new Vector3(0f, -0.38f, -0.04f));
        // held up and forward, the flame above the hand
        torch.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 130f * Mathf.Deg2Rad);
        Part("Handle", torch, PrimitiveMeshes.Box(new Vector3(0.05f, 0.36f, 0.05f)), new Vector3(0f, -0.1f, 0f), Wood);
        // The flame sits on the torch's −y side, which the 130° turn points up and forward. The
        // idle clip's first keys add 10° at the shoulder and 45° at the elbow, 185° in all, which
        // holds it almost upright.
        Part("FlameCore", torch, PrimitiveMeshes.Sphere(0.075f, 6, 8), new Vector3(0f, -0.3f, 0f), Flame, glow: true);

        Leg(hips, "L", -1f);
        Leg(hips, "R", 1f);
        return root;
    }

    /// <summary>
    /// Builds one arm, with x as −1 for left and 1 for right. The elbow is returned so that the
    /// torch can hang from it and follow the forearm. The upper arm's box ends at the elbow pivot
    /// and the forearm's starts 0.01 above it, so the two still meet there.
    /// </summary>
    private static Transform Arm(Transform hips, string side, float x)
    {
        var shoulder = Joint("Shoulder" + side, hips, new Vector3(0.39f * x, 0.64f, 0f));
        Part("UpperArm" + side, shoulder, PrimitiveMeshes.Box(new Vector3(0.16f, 0.4f, 0.17f)), new Vector3(0f, -0.18f, 0f), Cloak);
        var elbow = Joint("Elbow" + side, shoulder, new Vector3(0f, -0.38f, 0f));
        Part("Forearm" + side, elbow, PrimitiveMeshes.Box(new Vector3(0.14f, 0.34f, 0.15f)), new Vector3(0f, -0.16f, 0f), Cloak);
        Part("Hand" + side, elbow, PrimitiveMeshes.Sphere(0.08f, 6, 8), new Vector3(0f, -0.37f, 0f), Hands);
        return elbow;
    }

    /// <summary>
    /// Builds one leg, mirrored by x as in Arm. The lengths must add up to the hip height for the
    /// figure to stand: 0.97 − 0.06 − 0.45 − 0.41 − 0.045 (half the foot's height) leaves the sole
    /// 0.005 above the ground.
    /// </summary>
    private static void Leg(Transform hips, string side, float x)
    {
        var hip = Joint("Hip" + side, hips, new Vector3(0.15f * x, -0.06f, 0f));
        Part("Thigh" + side, hip, PrimitiveMeshes.Box(new Vector3(0.2f, 0.46f, 0.2f)), new Vector3(0f, -0.22f, 0f), Legs);
        var knee = Joint("Knee" + side, hip, new Vector3(0f, -0.45f, 0f));
        Part("Shin" + side, knee, PrimitiveMeshes.Box(new Vector3(0.17f, 0.38f, 0.17f)), new Vector3(0f, -0.19f, 0f), Legs);
        Part("Foot" + side, knee, PrimitiveMeshes.Box(new Vector3(0.19f, 0.09f, 0.3f)), new Vector3(0f, -0.41f, -0.06f), Boots);
    }

    private static Transform Joint(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }

    /// <summary>
    /// Size comes from the mesh and not from a scale. Each part gets a material of its own, so its
    /// colour and glow do not touch the others.
    /// </summary>
    private static void Part(string name, Transform parent, Mesh mesh, Vector3 at, Color color, bool glow = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var material = new Material("Lit") { color = color };
        // glowing parts keep their colour whatever the light
        if (glow) material.SetFloat("_Emission", 1f);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>
    /// Takes red, green and blue from the high, middle and low bytes, opaque: 0xFF9A3C gives 255,
    /// 154, 60, or about 1, 0.60, 0.24.
    /// </summary>
    private static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
