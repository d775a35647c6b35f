using System.Numerics;

namespace Brigade.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// A shown, enabled, interactable button whose object has the name; among several, one that a tap on its
    /// centre would reach. Null when there is none.
    /// </summary>
    public Button? FindPressableButton(string name)
    {
        Button? first = null;
        bool listed = false;
        foreach (var s in selectables)
        {
            if (s is not Button b || !b.IsActiveAndEnabled || !b.Interactable || b.GameObject.IsDestroyPending) continue;
            if (!string.Equals(b.Name, name, StringComparison.Ordinal)) continue;
            first ??= b;
            if (!listed)
            {
                raycastItems.Clear();
                Collect(raycastItems, raycastOnly: true);
                listed = true;
            }
            var hit = HitAt(GetScreenRect(b.Transform).Center);
            if (hit != null && HandlerObjectOf(hit) == b.GameObject) return b;
        }
        return first;
    }

    /// <summary>The window-pixel centre of the pressable button with the name, for a tap; false when there is none.</summary>
    public bool TryGetButtonCenter(string name, out Vector2 center)
    {
        var button = FindPressableButton(name);
        center = button == null ? Vector2.Zero : GetScreenRect(button.Transform).Center;
        return button != null;
    }

    /// <summary>The string of the shown, enabled text on an object with the name, or null when none is shown.</summary>
    public string? FindShownText(string name)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy || go.IsDestroyPending || !string.Equals(go.Name, name, StringComparison.Ordinal)) continue;
            var text = go.GetComponent<Text>();
            if (text is { Enabled: true }) return text.Value;
        }
        return null;
    }

    /// <summary>Every shown, enabled text as (object name, string), in creation order.</summary>
    public IEnumerable<(string Name, string Value)> ShownTexts()
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy || go.IsDestroyPending) continue;
            if (go.GetComponent<Text>() is { Enabled: true } text) yield return (go.Name, text.Value);
        }
    }
}
