/*
 * Builds the editor's canvas, the strip with its three rows of controls and the save bubble, and
 * returns the LevelEditor they drive. Build creates the LevelEditor first, because the buttons
 * bind straight to its methods; the labels, bubble and toggle are then written back into its
 * fields. Columns works out the horizontal layout of a row, and Row turns a list of names, caption
 * keys and commands into buttons. The panel comes back hidden and stays so until its object is
 * activated.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Core;
using Brigade.Game.View;

namespace Brigade.Game.Authored.Editor;

/// <summary>
/// Lays out the level editor's panel: a strip of buttons above the bottom banner, over the near end of the
/// field, so the rest of the battlefield stays in view and free to tap.
/// </summary>
internal static class LevelEditorPanelBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing down, so (0.5, 1) is the middle of the
    /// bottom edge and a negative y offset lifts a widget above it.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    private static readonly Color Strip = new(1f, 0.97f, 0.91f, 0.92f);
    private static readonly Sprite Check = new(SpriteShape.Check, "editor-check") { Primary = Color.White, Outline = UiKit.Ink, OutlineWidth = 4 };
    private static readonly Sprite Box = new(SpriteShape.RoundedRect, "editor-check-box") { CornerRadius = 12 };

    // above the HUD and its windows, under the rate-us window and the ads
    private const int CanvasOrder = 40;

    private const float StripWidth = 1060f;
    private const float Margin = 20f;
    private const float Gap = 12f;
    private const float RowHeight = 96f;
    private const float FirstRow = 78f;
    /// <summary>
    /// Distance between the tops of two rows, 110, which leaves 14 between them.
    /// </summary>
    private const float RowStep = RowHeight + 14f;

    // clear of the ad banner along the bottom edge, 170 reference units tall
    private const float AboveBanner = -184f;

    public static LevelEditor Build(Engine.Core.Scene scene, MainCamera cam)
    {
        var canvas = UiKit.Canvas(scene, "LevelEditorCanvas", CanvasOrder);
        var go = UiKit.Group(canvas, "LevelEditor");
        // hidden before the behaviour joins, so it takes editor mode only when shown
        go.SetActive(false);
        var editor = go.AddComponent(new LevelEditor
        {
            JoystickPanel = cam.JoystickPanel,
            PreviewIcon_Air_Archer = EditorTemplates.PreviewIcon_Air_Archer,
            PreviewIcon_Air_Spearman = EditorTemplates.PreviewIcon_Air_Spearman,
            PreviewIcon_Air_Swordsman = EditorTemplates.PreviewIcon_Air_Swordsman,
            LavaPool = EditorTemplates.LavaPool,
        });

        // Comes to 78 + 288 + 28 + 20 = 414: the title line, three rows, the two 14-unit spaces
        // between them and the bottom margin. A fourth row needs both factors raised by one.
        float height = FirstRow + 3 * RowHeight + 2 * (RowStep - RowHeight) + Margin;
        var strip = UiKit.Image(go, "EditorStrip", UiKit.Rounded, Strip, Bottom, new Vector2(0, AboveBanner), new Vector2(StripWidth, height)).GameObject;
        UiKit.Label(strip, "EditorTitle", "", 44, UiKit.Ink, TopLeft, new Vector2(Margin + 6, 14),
            new Vector2(420, 56), TextAnchor.MiddleLeft, outline: false).Localised("EDITOR");
        // Runs from x = 490 to 1034, which leaves the same 26 at the right as the title has at the
        // left; the title ends at 446, so the two can't overlap.
        editor.SelectionText = UiKit.Label(strip, "EditorSelectionText", "", 40, UiKit.Orange, TopLeft,
            new Vector2(StripWidth * 0.5f - 40, 14), new Vector2(StripWidth * 0.5f + 40 - Margin - 6, 56), TextAnchor.MiddleRight,
            outline: false);

        // Save's word on where the level went, in a bubble just above the strip
        var bubble = UiKit.Image(go, "EditorSaveBubble", UiKit.Rounded, Strip, Bottom, new Vector2(0, AboveBanner - height - 14),
            new Vector2(StripWidth, 130)).GameObject;
        editor.SaveMessage = UiKit.Label(bubble, "EditorSaveMessage", "", 36, UiKit.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(StripWidth - 2 * Margin, 114), outline: false);
        editor.SaveMessage.Wrap = true;
        editor.SaveBubble = bubble;
        // Hidden separately from the panel, since showing the editor would otherwise bring up an
        // empty bubble with it.
        bubble.SetActive(false);

        // Holds the left edges 20, 364 and 708, then the width 332, which row1[^1] reads.
        float[] row1 = Columns(3);
        UiKit.Button(strip, "EditorClearButton", "EditorClearText", "", UiKit.Red, TopLeft, new Vector2(row1[0], FirstRow),
            new Vector2(row1[^1], RowHeight), editor.Clear, 44).Caption.Localised("CLEAR");
        UiKit.Button(strip, "EditorSaveButton", "EditorSaveText", "", UiKit.Green, TopLeft, new Vector2(row1[1], FirstRow),
            new Vector2(row1[^1], RowHeight), editor.SaveLevel, 44).Caption.Localised("SAVE");
        editor.m_Toggle = IconToggle(strip, new Vector2(row1[2], FirstRow), new Vector2(row1[^1], RowHeight), editor);

        // Six columns of 160 at y = 188.
        Row(strip, FirstRow + RowStep,
        [
            ("EditorArcherButton", "EDITOR_ARCHER", UiKit.Orange, editor.AddArcher),
            ("EditorSwordmanButton", "EDITOR_SWORDMAN", UiKit.Orange, editor.AddSwordman),
            ("EditorSpearmanButton", "EDITOR_SPEARMAN", UiKit.Orange, editor.AddSpearman),
            ("EditorLavaButton", "EDITOR_LAVA", UiKit.Red, editor.AddLava),
            ("EditorWoodSpikesButton", "EDITOR_SPIKES", UiKit.Blue, editor.AddWoodSpikes),
            ("EditorBolotoButton", "EDITOR_SWAMP", UiKit.Blue, editor.AddBoloto),
        ]);
        // Four columns of 246 at y = 298; the row ends at 394, 20 short of the strip's lower edge.
        Row(strip, FirstRow + 2 * RowStep,
        [
            ("EditorSingleTowerButton", "EDITOR_TOWER", UiKit.Blue, editor.AddSingleTower),
            ("EditorTowerWithWallButton", "EDITOR_TOWER_WALL", UiKit.Blue, editor.AddTowerWithWall),
            ("EditorDamagedTowerButton", "EDITOR_DAMAGED", UiKit.Blue, editor.AddDamagedTower),
            ("EditorWallWithTowersButton", "EDITOR_TWO_TOWERS", UiKit.Blue, editor.AddWallWithTowers),
        ]);
        return editor;
    }

    private static void Row(GameObject strip, float y, (string Name, string CaptionKey, Color Colour, Action Command)[] buttons)
    {
        float[] x = Columns(buttons.Length);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, captionKey, colour, command) = buttons[i];
            // The caption object takes the button's name with Text in place of Button, so
            // EditorLavaButton gets EditorLavaText.
            UiKit.Button(strip, name, name.Replace("Button", "Text", StringComparison.Ordinal), "", colour, TopLeft,
                new Vector2(x[i], y), new Vector2(x[^1], RowHeight), command, 40).Caption.Localised(captionKey);
        }
    }

    /// <summary>The left edges of n equal columns across the strip, followed by the column width.</summary>
    private static float[] Columns(int n)
    {
        // For n = 4 this is (1060 - 40 - 36) / 4 = 246, as n columns have n - 1 gaps. With n = 0
        // the float division gives infinity and no exception, and Row's loop then never reads it.
        float width = (StripWidth - 2 * Margin - Gap * (n - 1)) / n;
        var result = new float[n + 1];
        for (int i = 0; i < n; i++) result[i] = Margin + i * (width + Gap);
        // The width shares the array with the edges, so a caller must loop to n and not to the
        // array's length.
        result[n] = width;
        return result;
    }

    private static Toggle IconToggle(GameObject strip, Vector2 position, Vector2 size, LevelEditor editor)
    {
        var go = UiKit.Group(strip, "EditorIconToggle", TopLeft, position, size);
        go.AddComponent(new Image { Sprite = UiKit.GlossyButton, Color = UiKit.Blue });
        var toggle = go.AddComponent<Toggle>();
        // a button of the same name, with no action of its own, lets scripts find and tap the toggle by name
        go.AddComponent<Button>();
        var box = UiKit.Image(go, "EditorIconCheckBox", Box, new Color(1f, 1f, 1f, 0.35f), new Vector2(0f, 0.5f),
            new Vector2(22, 0), new Vector2(64, 64));
        // With neither the box nor the check mark taking raycasts, a tap on them reaches the
        // toggle's own image behind.
        box.RaycastTarget = false;
        var check = UiKit.Image(box.GameObject, "EditorIconCheck", Check, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(56, 56));
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        // Shifted right and 120 narrower than the toggle, to leave room for the check box at the
        // left.
        UiKit.Label(go, "EditorIconText", "", 44, Color.White, new Vector2(0.5f, 0.5f), new Vector2(36, 0),
            new Vector2(size.X - 120, size.Y - 16)).Localised("EDITOR_ICONS");
        toggle.OnValueChanged.Add(editor.IconTypeChanged);
        return toggle;
    }
}
