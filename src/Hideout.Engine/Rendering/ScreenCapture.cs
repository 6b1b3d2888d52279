namespace Hideout.Engine;

/// <summary>Takes a picture of the screen. Call it after the frame is drawn (from a WaitForEndOfFrame routine).</summary>
public static class ScreenCapture
{
    /// <summary>Set by the backend to read back the drawn frame; headless leaves it empty.</summary>
    public static Func<Texture2D?>? Provider { get => W.Provider; set => W.Provider = value; }

    /// <summary>The screen as a new texture, or null when the capture failed (logged). Without a provider it is a
    /// texture of the screen's size filled with the first base camera's background colour.</summary>
    public static Texture2D? CaptureScreenshotAsTexture()
    {
        if (Provider is null) return PlainCapture();
        try
        {
            var tex = Provider();
            if (tex is null) Log.Error("Screen capture returned no picture.");
            return tex;
        }
        catch (Exception e)
        {
            Log.Error($"Screen capture failed: {e.Message}");
            return null;
        }
    }

    private static Texture2D PlainCapture()
    {
        var colour = Color.black;
        foreach (var cam in RenderRegistry.Cameras)
            if (cam.renderType == CameraRenderType.Base) { colour = cam.backgroundColor.WithAlpha(1f); break; }
        var tex = new Texture2D(Screen.width, Screen.height, "Screenshot");
        tex.Fill(colour);
        tex.Apply();
        return tex;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Func<Texture2D?>? Provider;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
