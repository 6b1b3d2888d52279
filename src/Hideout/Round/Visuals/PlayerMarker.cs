/*
 * Poses and tints the player's figure each frame from the controller's round state. LateUpdate
 * first decides whether the figure shows at all, then drives its motion from one running phase,
 * and Tint colours the figure and ring. Position and scale are written as local values, so the
 * figure moves about its parent's origin.
 */
using System.Numerics;
using Hideout.Engine;

namespace Game.Round.Visuals;

/// <summary>Shows the player's figure where they crouch once a room is chosen: it breathes while hiding, hops when
/// the round is won and trembles, reddened, when the seeker finds it.</summary>
public sealed class PlayerMarker : Component
{
    public GameController? controller;
    public GameObject? figure;
    public SpriteRenderer? figureSprite;
    public SpriteRenderer? ring;
    private float phase;

    protected override void LateUpdate()
    {
        if (controller == null || figure == null) return;
        var state = controller.CurrentState;
        // The "or" joins patterns, so the room test applies to all three states.
        bool show = controller.SelectedRoom != null && state is GameState.SEEKING or GameState.WIN or GameState.LOSE;
        if (figure.activeSelf != show) figure.SetActive(show);
        if (!show) return;
        phase += Time.deltaTime;
        var t = figure.transform;
        switch (state)
        {
            case GameState.WIN:
                // The absolute value keeps the figure at or above its spot: it lands about every
                // half second and peaks at 0.12.
                float hop = MathF.Abs(MathF.Sin(phase * 6f));
                t.localPosition = new Vector3(0f, hop * 0.12f, 0f);
                t.localScale = Vector3.One;
                Tint(Color.white, new Color(0.5f, 1f, 0.9f, 1f));
                break;
            case GameState.LOSE:
                t.localPosition = new Vector3(MathF.Sin(phase * 47f) * 0.025f, 0f, 0f);
                t.localScale = Vector3.One;
                Tint(new Color(1f, 0.55f, 0.55f, 1f), new Color(1f, 0.25f, 0.2f, 1f));
                break;
            // Only SEEKING gets here, as the other two shown states have cases of their own.
            default:
                float s = 1f + 0.04f * MathF.Sin(phase * 3f);
                t.localPosition = Vector3.Zero;
                t.localScale = new Vector3(s, s, 1f);
                Tint(Color.white, Color.white);
                break;
        }
    }

    private void Tint(Color figureColor, Color ringColor)
    {
        if (figureSprite != null) figureSprite.color = figureColor;
        if (ring != null) ring.color = ringColor;
    }
}
