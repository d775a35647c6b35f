namespace Brigade.Engine.UI;

/// <summary>An on/off switch flipped by a click; its check graphic shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private Graphic? checkmark;

    /// <summary>Actions given the new value each time it changes.</summary>
    public List<Action<bool>> OnValueChanged { get; } = new();

    /// <summary>Shown (enabled) exactly while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            if (value != null) value.Enabled = isOn;
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            for (int i = 0; i < OnValueChanged.Count; i++) OnValueChanged[i](value);
        }
    }

    /// <summary>Sets the value and the check graphic without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (checkmark is { Exists: true }) checkmark.Enabled = value;
    }

    protected override void OnClicked() => IsOn = !isOn;
}
