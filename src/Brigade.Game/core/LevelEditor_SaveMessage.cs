using Brigade.Engine.Core;
using Brigade.Engine.UI;

namespace Brigade.Game.Core;

// the panel's word on where Save put the level, shown for a few seconds
public sealed partial class LevelEditor
{
    /// <summary>Seconds of real time the message stays.</summary>
    public const float SaveMessageSeconds = 5f;

    public GameObject? SaveBubble;
    public Text? SaveMessage;

    private float saveMessageLeft;

    private void StepSaveMessage()
    {
        if (saveMessageLeft <= 0f) return;
        saveMessageLeft -= Time.UnscaledDeltaTime;
        if (saveMessageLeft <= 0f) SaveBubble?.SetActive(false);
    }
}
