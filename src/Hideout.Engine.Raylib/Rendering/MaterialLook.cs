namespace Hideout.Engine.Raylib;

/// <summary>What the renderer makes of a material: the picture, the tint, and the part of the picture shown by the
/// roll reveal. Unknown effects draw as a plain textured, tinted surface.</summary>
internal struct MaterialLook
{
    /// <summary>"_RollCenterPosX" at this value or above hides the picture; at 0 it is whole.</summary>
    public const float RollHidden = 35f;

    private static readonly int s_mainTexture = Shader.PropertyToID("_MainTexture");
    private static readonly int s_alpha = Shader.PropertyToID("_Alpha");
    private static readonly int s_roll = Shader.PropertyToID("_RollCenterPosX");

    public Texture2D? texture;
    public Color tint;
    /// <summary>The visible band of the picture in its horizontal texture coordinate (0..1).</summary>
    public float uMin, uMax;

    public readonly bool IsWhole => uMin <= 0f && uMax >= 1f;

    public static MaterialLook Of(Material? m)
    {
        var look = new MaterialLook { tint = Color.white, uMin = 0f, uMax = 1f };
        if (m is null) return look;
        look.texture = m.mainTexture ?? m.GetTexture(s_mainTexture);
        look.tint = m.color;
        if (m.HasProperty(s_alpha)) look.tint.a *= Mathf.Clamp01(m.GetFloat(s_alpha));
        if (m.HasProperty(s_roll))
        {
            // the sheet opens from the centre outward as the value falls from 35 to 0
            float open = Mathf.Clamp01(1f - m.GetFloat(s_roll) / RollHidden);
            look.uMin = 0.5f - open * 0.5f;
            look.uMax = 0.5f + open * 0.5f;
        }
        return look;
    }
}
