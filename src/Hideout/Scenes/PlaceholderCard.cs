using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;

namespace Game.Scenes;

/// <summary>A plain night-blue card with a few lines of lettering, for scenes whose real content comes later.</summary>
internal static class PlaceholderCard
{
    private static readonly LetteringStyle s_style = new(strokeRadius: 0.55f, glowRadius: 1f,
        bottom: new Color(0.85f, 0.9f, 1f), top: Color.white, glow: new Color(0.4f, 0.55f, 1f), glowStrength: 0.3f);

    /// <summary>The card's root with its camera; the scene's controller adds the lines when it wakes.</summary>
    public static GameObject Build(string name)
    {
        var root = new GameObject(name);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.SetParent(root.transform, false);
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = TitleCard.ViewHalfHeight;
        cam.backgroundColor = TitleCard.NightBlue;
        return root;
    }

    public static void AddLines(Transform parent, params string[] lines)
    {
        float y = (lines.Length - 1) * 0.9f;
        foreach (string line in lines)
        {
            var tex = Lettering.Render(line, 16f, s_style);
            var go = new GameObject(line);
            go.transform.SetParent(parent, false);
            go.transform.localPosition = new Vector3(0f, y, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            // capitals (8 font units of 16 pixels) stand one world unit tall
            r.sprite = Sprite.FromTexture(tex, 16f * 8f);
            y -= 1.8f;
        }
    }
}
