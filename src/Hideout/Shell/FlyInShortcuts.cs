using Hideout.Engine;

namespace Game.Shell;

/// <summary>Developer keys (with --dev): F6 plays a test burst of coins, F7 one of gacha boxes, into the top hub.</summary>
public sealed class FlyInShortcuts : Component
{
    public UIEffectManager? manager;

    protected override void Update()
    {
        if (manager == null) return;
        if (Input.GetKeyDown(KeyCode.F6)) manager.Test_Emmit();
        if (Input.GetKeyDown(KeyCode.F7)) manager.Test_Emmit_GachaBox();
    }
}
