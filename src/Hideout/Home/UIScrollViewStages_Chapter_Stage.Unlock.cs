using System.Collections;
using System.Numerics;
using Game.Core;
using Game.Data;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Home;

// The one-time unlock animation: the stage picture unrolls on the roller, then the node shows its state.
public sealed partial class UIScrollViewStages_Chapter_Stage
{
    public const string LOADING_ROLL_VALUE = "_RollCenterPosX";
    public const string MAIN_TEXTURE = "_MainTexture";
    /// <summary>The renderer's effect that unrolls a picture as <see cref="LOADING_ROLL_VALUE"/> falls to 0.</summary>
    public const string ROLL_REVEAL_SHADER = "Hideout/RollReveal";
    private const float RollBegin = 35f, RollEnd = 0f, RollDuration = 1f;

    /// <summary>The roll-reveal quad; its material carries the stage picture.</summary>
    public RawImage? rollerUnlock;
    public Transform? transRollerUnlock;
    public GameObject? objEffectUnlock;
    /// <summary>The growing stagger of unlock animations that start together.</summary>
    public static ref float globalDelayShown => ref W.globalDelayShown;
    public bool isWaitForAnim;

    private Material? _rollMaterial;

    /// <summary>The roller's material while it rolls (for tests and tools).</summary>
    public Material? rollMaterial => _rollMaterial;

    private IEnumerator C_DoUnlockAnim()
    {
        isWaitForAnim = false;
        HomeFeedback.PlayClick();
        if (!Try(Prepare)) yield break;
        globalDelayShown += 0.15f;
        yield return new WaitForSeconds(globalDelayShown);
        globalDelayShown = 0f;
        if (!Try(ShowRoller)) yield break;
        float elapsed = 0f;
        while (true)
        {
            float t = Mathf.Clamp01(elapsed / RollDuration);
            SetRoll(RollBegin + (RollEnd - RollBegin) * t);
            if (t >= 1f) break;
            yield return null;
            elapsed += Time.deltaTime;
        }
        Try(Finish);
    }

    /// <summary>Gives the roller its own material with the picture, records the animation as shown, hides the roller.</summary>
    private void Prepare()
    {
        if (rollerUnlock != null)
        {
            if (_rollMaterial is null)
            {
                _rollMaterial = rollerUnlock.material is { } shared ? new Material(shared) : new Material(ROLL_REVEAL_SHADER);
                rollerUnlock.material = _rollMaterial;
            }
            var texture = _stageData?.Thumbnail?.texture;
            _rollMaterial.SetTexture(MAIN_TEXTURE, texture);
            rollerUnlock.texture = texture;
        }
        if (UserManager.Instance != null) UserManager.Instance.SetStageShownAnimation(Id);
        SetRollerShown(false);
    }

    private void ShowRoller()
    {
        SetRollerShown(true);
        SetRoll(RollBegin);
        if (transRollerUnlock == null) return;
        var t = transRollerUnlock;
        t.localScale = Vector3.Zero;
        t.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
    }

    private void SetRoll(float value) => _rollMaterial?.SetFloat(LOADING_ROLL_VALUE, value);

    private void Finish()
    {
        SetRoll(RollEnd);
        SetRollerShown(false);
        HomeFeedback.PlayClick();
        ShowState(state);
        Tint(Color.white);
        if (objEffectUnlock != null) objEffectUnlock.SetActive(true);
        int i = (int)state;
        if (i < 0 || i >= stateObjects.Count || stateObjects[i] is not { } group || group.objects.Count == 0) return;
        var first = group.objects[0];
        if (first == null) return;
        // z stays 1: a flat z scale would leave the badge impossible to press
        var ft = first.transform;
        ft.localScale = new Vector3(1.2f, 1.2f, 1f);
        ft.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
    }

    private void SetRollerShown(bool shown)
    {
        if (rollerUnlock != null) rollerUnlock.gameObject.SetActive(shown);
    }

    private bool Try(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Developer.LogError("C_DoUnlockAnim ERROR " + e.Message);
            return false;
        }
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal float globalDelayShown;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
