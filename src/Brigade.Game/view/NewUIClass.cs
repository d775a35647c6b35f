/*
 * Holds references to the screen's widgets and has no logic of its own: the scene's binding fills
 * the fields and other code reads and changes the widgets through them. A field declared nullable
 * may stay unbound, so its users have to check it for null. Fields set to null! are declared as
 * present, and the compiler warns neither when they are left unbound nor when they are used.
 */
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;

namespace Brigade.Game.View;

/// <summary>The HUD and the end-of-level windows, as the scene binds them.</summary>
public sealed class NewUIClass
{
    public Button? b_RestartLevel;
    public Text? t_RestartLevel;
    public GameObject? go_WaveNumbers;
    /// <summary>
    /// The lists start empty, not null: looping over one before it is bound does nothing, but
    /// indexing into it throws.
    /// </summary>
    public List<Color> l_c_ActiveNonActiveWaveNumber = new();
    public List<Sprite> l_s_ActiveNonActiveWaveNumbers = new();
    public List<Image> l_i_WaveNumbers = new();
    public List<Text> l_t_WaveNumbers = new();
    public Image? i_Wave_FillBackground;
    public Image? i_Wave_Fill;
    public Text? t_Wave;
    public Text? t_Level;
    public Text? t_NextWaveTimer;
    public GameObject? go_Draw;
    public Image? i_Draw_Background;
    public Image? i_Draw_Fill;
    public Text? t_Draw;
    public GameObject? go_Castle;
    public Image? i_Castle_Background;
    public Image? i_Castle_Fill;
    public Text? t_Castle;
    public GameObject? go_BottomButtons;
    public GameObject? go_Swordsman_Animation;
    public GameObject? go_Swordsman_Highlighting;
    public Button? b_Swordsman;
    public GameObject? go_Archer_Animation;
    public GameObject? go_Archer_Highlighting;
    public Button? b_Archer;
    public GameObject? go_Spearman_Animation;
    public GameObject? go_Spearman_Highlighting;
    public Button? b_Spearman;
    /// <summary>
    /// Must be bound before use; reading a member of it earlier throws a NullReferenceException.
    /// The same holds for the other null! fields below.
    /// </summary>
    public GameObject go_WinPanel = null!;
    public Text? t_Win;
    public Text? t_WinLevel;
    public Button? b_WinButton;
    public Text? t_WinButton;
    public Text t_CoinText = null!;
    public GameObject go_FailPanel = null!;
    public Text? t_Fail;
    public Text t_EnemiesKilled = null!;
    public Text t_EnemiesToKill = null!;
    public Button? b_FailButton;
    public Text? t_FailButton;
    public Text? t_AddUnitsButton;

    /// <summary>The fail window's continue offer, hidden once the level's continue is used.</summary>
    public Button? b_AddUnitsButton;
    public GameObject? go_FloorTip;
    public GameObject? UI_Window_RateUs;
    public GameObject? go_BuyBonusBeforeStartPanel;
    public Behaviour? BuyBonusBeforeStart;
    public Text? t_FightButton;
    public Text? t_DefenceButton;
    public Text? t_AttackButton;
    public Text? t_DrawButton;
}
