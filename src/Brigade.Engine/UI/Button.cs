namespace Brigade.Engine.UI;

/// <summary>A pressable widget that runs its actions when a press and release land on it.</summary>
public sealed class Button : Selectable
{
    /// <summary>Actions run in order on each click.</summary>
    public List<Action> OnClick { get; } = new();

    protected override void OnClicked()
    {
        // a listener may remove itself or others while the list runs
        for (int i = 0; i < OnClick.Count; i++) OnClick[i]();
    }
}
