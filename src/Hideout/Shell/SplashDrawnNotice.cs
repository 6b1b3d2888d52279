using System.Collections;
using Hideout.Engine;

namespace Game.Shell;

/// <summary>Logs "Splash drawn on frame N" at the end of the first frame that drew the splash, so start-up can be
/// measured from outside the process.</summary>
public sealed class SplashDrawnNotice : Component
{
    public const string LINE = "Splash drawn on frame ";

    protected override void Start() => StartCoroutine(C_Notice());

    private static IEnumerator C_Notice()
    {
        yield return WaitForEndOfFrame.Instance;
        Log.Info(LINE + Time.frameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
