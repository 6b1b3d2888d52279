using Hideout.Engine;

namespace Game.Shell;

/// <summary>Which blocks of the top hub to show.</summary>
public enum TopHubContentType
{
    NONE = 0,
    COINS = 1,
    GACHA_BOX = 2,
}

/// <summary>One block of the top hub and the content type it shows.</summary>
[Serializable]
public sealed class TopHubUIData
{
    public TopHubContentType type;
    public GameObject? content;
}
