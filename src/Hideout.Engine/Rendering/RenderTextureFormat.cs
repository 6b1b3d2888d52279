namespace Hideout.Engine;

/// <summary>Pixel formats of a render texture; ARGB32 is 8 bits per channel, stored as RGBA.</summary>
public enum RenderTextureFormat { ARGB32 }
