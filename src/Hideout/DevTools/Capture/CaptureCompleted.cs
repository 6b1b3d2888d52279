using System.Numerics;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>Told once per captured clip, with the two atlases and the settings a sprite maker needs.</summary>
public delegate void CaptureCompleted(Texture2D colorAtlas, Texture2D normalAtlas, bool createNormalMap, bool useAnimation,
    bool pixelated, Vector2 cellSize, Vector2 pivot, AnimationClip clip);
