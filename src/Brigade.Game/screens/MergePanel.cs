using System.Globalization;
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;
using Brigade.Engine.UI;
using Brigade.Game.Core;
using Brigade.Game.Services;
using Brigade.Game.View;

namespace Brigade.Game.Screens;

/// <summary>The merge screen between levels: the board of nine soldier tiles, its drag gesture and its buy buttons.</summary>
public sealed partial class MergePanel : Behaviour, IEnableHandler, IDisableHandler, IFrameStep
{
    /// <summary>Where tile i lies on the board, in row order from the near row.</summary>
    public static readonly Vector3[] CellPositions =
    [
        new(-4f, 0.01f, -4f), new(0f, 0.01f, -4f), new(4f, 0.01f, -4f),
        new(-4f, 0.01f, 0f), new(0f, 0.01f, 0f), new(4f, 0.01f, 0f),
        new(-4f, 0.01f, 4f), new(0f, 0.01f, 4f), new(4f, 0.01f, 4f),
    ];

    /// <summary>The camera's place while the screen is open: the board fills the upper middle above the buttons.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 29f, -19f);
    public static readonly Vector3 CameraEuler = new(65f, 0f, 0f);

    public List<MergeCell> MergeCells = new();
    public GameObject? ShopPanel;
    public Ray ray;
    public int cellLayer;
    public bool TouchStartedNow = true;
    public int CellChoosenToMerge = -1;
    public int CellSelectedNow = -1;
    public string State = "State";
    public bool AddSwordmanAddWatched;
    public bool AttackAddWathed;
    public bool DefenceAddWathed;
    public List<Material> CellMaterials = new();
    public GameObject MergeTip = null!;
    public GameObject? NoAdvButton;

    /// <summary>The window the No-ads button opens.</summary>
    public GameObject? NoAdsPanel;
    public List<BuyButton> l_Buttons = new();
    public List<Sprite> l_ButtonsInnerSprites = new();
    public int VisibleDefence;
    public float DefenceLerp;
    public int LastDefence;
    public int Defence;
    public int VisibleAttack;
    public float AttackLerp;
    public int LastAttack;
    public int Attack;
    public Color text_gray;

    /// <summary>The layers a dragged figure follows the finger over: the tiles and the board's ground.</summary>
    public int groundLayer;

    /// <summary>Runs after Next has loaded the level, for what shows over a freshly loaded level.</summary>
    public Action? NextLevelLoaded;

    private static MainCamera Cam => GAME.cam_!;

    void IEnableHandler.OnEnable()
    {
        var cam = Cam;
        GAME.ClearLevel();
        GAME.LoadGameProgress();

        cam.Floor.SetActive(true);
        cam.TapHint.SetActive(false);
        NoAdvButton?.SetActive(GAME.ShowAdvertisings);

        text_gray = new Color(0.8f, 0.8f, 0.8f, 1f);
        Ads.HidePanelBanner();

        Localisation.SetCaption(cam.LevelText, "LEVEL", " " + GAME.CurrentFakeLevel.ToString(CultureInfo.InvariantCulture));
        GAME.gameState = GameState.MERGE;

        // a screen reopened before its closing frame ended starts from a clean board
        DestroyBoard();
        for (int i = 0; i < 9; i++)
            AddMergeCell(CellPositions[i], i < GAME.MergeCells.Count ? GAME.MergeCells[i] : -1);

        cam.Transform.Position = CameraPosition;
        cam.Transform.EulerAngles = CameraEuler;

        TouchStartedNow = true;
        CellChoosenToMerge = -1;
        shownChosen = -1;
        shownSelected = CellSelectedNow;
        AddSwordmanAddWatched = false;
        AttackAddWathed = false;
        DefenceAddWathed = false;
        // the labels show the multipliers just read, bought here, on the bonus panel or for a video
        UpdateAttackBonusInfo(false);
        UpdateDefenceBonusInfo(false);
        UpdateButtons();
        cam.JoystickPanel.SetActive(false);
    }

    void IDisableHandler.OnDisable()
    {
        DestroyBoard();
        // the offer belongs to a merge on this board, and the No-ads window to this screen
        Cam.GetUnitForAdPanel?.SetActive(false);
        NoAdsPanel?.SetActive(false);
    }

    /// <summary>Adds one tile lying flat at a board position, with a soldier of the level when it is 1 or more.</summary>
    public void AddMergeCell(Vector3 pos, int level)
    {
        var tile = Instantiate(Cam.MergeFloor, pos, MathUtil.Euler(90f, 0f, 0f));
        var cell = tile.GetComponent<MergeCell>()!;
        cell.busy = false;
        cell.pos = pos;
        MergeCells.Add(cell);
        cell.id = MergeCells.Count - 1;
        if (CellMaterials.Count > 0) cell.SetMaterial(CellMaterials[0]);
        if (level >= 1) AddSwordsmanInCell(cell.id, level);
    }

    /// <summary>Destroys the tiles and every figure standing on them, so none outlives the screen.</summary>
    private void DestroyBoard()
    {
        foreach (var cell in MergeCells)
        {
            if (cell.UnitInCell != null) Destroy(cell.UnitInCell);
            Destroy(cell.GameObject);
        }
        MergeCells.Clear();
    }
}
