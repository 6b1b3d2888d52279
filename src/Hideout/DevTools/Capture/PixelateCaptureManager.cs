using System.Collections;
using System.Numerics;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>An authoring tool: poses a 3D target with each clip frame by frame, renders every pose with its own
/// camera into one cell of a sprite atlas and a matching view-space normal atlas, and hands both to a callback.
/// A quick single-cell preview is written whenever its settings change.</summary>
public sealed partial class PixelateCaptureManager : Component
{
    public const string NormalShaderName = "Hidden/ViewSpaceNormal";
    public const int MaxAtlasSide = 4096;
    /// <summary>Under the data folder.</summary>
    public const string PreviewFile = "Pixelate/Resources/Editor/preview.png";
    /// <summary>The preview as a resource of the tool's resource folder (<see cref="PreviewResourceRoot"/>).</summary>
    public const string PreviewResource = "Editor\\preview";
    public const string PreviewResourceRoot = "Pixelate/Resources";

    public GameObject? _target;
    public bool _useAnimation = true;
    public AnimationClip[]? _sourceClips;
    public int _framesPerSecond = 30;
    public Vector2Int _cellSize = new(100, 100);
    public Vector2 _pivot = new(0.5f, 0.5f);
    public int _currentFrame;
    public Camera? _captureCamera;
    public bool _createNormalMap = true;
    public bool _pixelated = true;
    public bool _createAutoMaterial = true;
    public string _spriteSavePath = "";

    /// <summary>The last preview, read back from its file and filtered as <see cref="_pixelated"/> says; null before the first.</summary>
    public Texture2D? previewTexture { get; private set; }

    /// <summary>Where the last preview went; null when none was written.</summary>
    public string? previewPath { get; private set; }

    /// <summary>Call after changing a setting: with a camera and a target, a new preview is made.</summary>
    public void OnValidate()
    {
        if (_captureCamera != null && _target != null) StartCoroutine(PreviewAnimation());
    }

    public void SampleAnimation(float time, AnimationClip? animClip)
    {
        if (_sourceClips is null || _target == null || animClip is null)
        {
            Log.Warning("SourceClip and Target should be set before sample animation!");
            return;
        }
        animClip.SampleAnimation(_target, time);
    }

    /// <summary>Captures every clip into its own pair of atlases, calling <paramref name="onComplete"/> once per clip.</summary>
    public IEnumerator CaptureAnimation(CaptureCompleted onComplete)
    {
        if (!HasInputs(nameof(CaptureAnimation), needsClips: true)) yield break;
        foreach (var clip in _sourceClips!)
        {
            if (clip is null) continue;
            int frames = FrameCount(clip);
            if (frames < 1)
            {
                Log.Warning($"Clip '{clip.name}' ({clip.length} s) gives no frame at {_framesPerSecond} frames per second; skipped.");
                continue;
            }
            var session = Prepare(AtlasLayout.For(frames, _cellSize), withNormals: true);
            try
            {
                for (int k = 0; k < frames; k++)
                {
                    _currentFrame = k;
                    SampleAnimation((float)k / frames * clip.length, clip);
                    yield return WaitForEndOfFrame.Instance; // drawn once the frame that shows the pose is done
                    CaptureCell(session, k);
                }
                session.Apply();
                onComplete(session.color, session.normal!, _createNormalMap, _useAnimation, _pixelated, _cellSize, _pivot, clip);
            }
            finally { CleanUp(session); }
        }
    }

    /// <summary>Captures one pose of the first clip, at <see cref="_currentFrame"/> ÷ <see cref="_framesPerSecond"/>
    /// seconds wrapped into the clip, into a single-cell pair of atlases.</summary>
    public IEnumerator CaptureFrame(CaptureCompleted onComplete)
    {
        if (!HasInputs(nameof(CaptureFrame), needsClips: true)) yield break;
        var clip = _sourceClips![0];
        float time = _framesPerSecond > 0 && clip.length > 0f ? Mathf.Repeat((float)_currentFrame / _framesPerSecond, clip.length) : 0f;
        var session = Prepare(AtlasLayout.For(1, _cellSize), withNormals: true);
        try
        {
            SampleAnimation(time, clip);
            yield return WaitForEndOfFrame.Instance;
            CaptureCell(session, 0);
            session.Apply();
            onComplete(session.color, session.normal!, _createNormalMap, _useAnimation, _pixelated, _cellSize, new Vector2(0.5f, 0.5f), clip);
        }
        finally { CleanUp(session); }
    }

    /// <summary>Renders the target's current pose into one cell and writes it as a PNG under the data folder.</summary>
    public IEnumerator PreviewAnimation()
    {
        if (!HasInputs(nameof(PreviewAnimation), needsClips: false)) yield break;
        var session = Prepare(AtlasLayout.For(1, _cellSize), withNormals: false);
        try
        {
            yield return WaitForEndOfFrame.Instance;
            RenderColor(session, 0);
            session.Apply();
            WritePreview(session.color);
        }
        finally { CleanUp(session); }
    }

    /// <summary>Fills every pixel with <paramref name="color"/> and applies it.</summary>
    public static void ClearAtlas(Texture2D texture, Color color)
    {
        texture.Fill(color);
        texture.Apply();
    }

    // truncated, as frames are counted; the small allowance keeps 17/30 s at 30 fps from losing its last frame to rounding
    private int FrameCount(AnimationClip clip) =>
        _framesPerSecond <= 0 ? 0 : (int)MathF.Floor(clip.length * _framesPerSecond + 1e-3f);

    private bool HasInputs(string routine, bool needsClips)
    {
        var missing = new List<string>(3);
        if (_target == null) missing.Add("Target");
        if (needsClips && (_sourceClips is null || _sourceClips.Length == 0 || _sourceClips[0] is null)) missing.Add("SourceClips");
        if (_captureCamera == null) missing.Add("CaptureCamera");
        if (missing.Count == 0) return true;
        Log.Warning($"{routine}: {string.Join(" and ", missing)} should be set before capturing!");
        return false;
    }

    private void WritePreview(Texture2D picture)
    {
        string path = Path.Combine(Application.persistentDataPath, PreviewFile);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, ImageConversion.EncodeToPNG(picture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preview could not be written to '{path}': {e.Message}");
            return;
        }
        previewPath = path;
        if (LoadPreviewResource() is { } preview)
        {
            preview.filterMode = _pixelated ? FilterMode.Point : FilterMode.Bilinear;
            previewTexture = preview;
        }
    }

    /// <summary>The preview resource read from its file; the name's backslash is a folder separator.</summary>
    private static Texture2D? LoadPreviewResource()
    {
        string path = Path.Combine(Application.persistentDataPath, PreviewResourceRoot, PreviewResource.Replace('\\', '/') + ".png");
        try
        {
            var texture = new Texture2D(1, 1, PreviewResource);
            return ImageConversion.LoadImage(texture, File.ReadAllBytes(path)) ? texture : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preview could not be read back from '{path}': {e.Message}");
            return null;
        }
    }
}
