using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Gui;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// The options menu of the shooting levels, drawn with the immediate GUI over the game: resume,
/// restart, the game type (which NPC group plays), four cheats and options, and quitting. It sits
/// on the look pivot, hidden until the vitals' menu key switches it on.
/// </summary>
public sealed partial class MainMenu1 : Component, IGuiListener, IPlayerMenu
{
    public PlayerVitals FPSPlayerComponent = null!;
    public bool useMainMenu = true;
    public bool scaleWithScreenSize;

    /// <summary>Per game type: 0 story mode, 1 faction war, 2 wave survival.</summary>
    public SceneObject?[] NpcGroups = [];

    public GuiFont? font;
    public Rgba GuiTint = Rgba.White;
    public Rgba btnTextColor = Rgba.White;
    public Rgba btnActiveTextColor = Rgba.Green;
    public bool initSyles;
    public float fontSizeScaled = 0.025f;
    public float titleFontSizeScaled;
    public int fontSize = 14;
    public int titleFontSize = 14;
    public float menuPosV = 0.3f;
    public float menuPosH = 0.5f;
    public float buttonHeight;
    public float buttonWidth;
    public float buttonHeightScaled = 0.075f;
    public float buttonWidthScaled = 0.31f;
    public float buttonHeightAmt;
    public float buttonWidthAmt;
    public float buttonSpacing = 10f;
    public float buttonV;
    public float buttonH;

    // Kept with the scene data; the menu reads its state from the vitals and the weapon pivot.
    public bool menuDisplayed;
    public bool resumePress;
    public bool invulButtonState;
    public bool giveAllButtonState;

    public AudioSource aSource = null!;
    public AudioClip? buttonClickFx;
    public float buttonFxVol = 1f;
    public AudioClip? invulClickFx;
    public float invulFxVol = 1f;
    public AudioClip? giveAllClickFx;
    public float giveAllFxVol = 1f;
    public AudioClip? beepClickFx;
    public float beepFxVol = 1f;

    public GuiStyleState? buttonActive;
    public GuiStyleState? buttonInActive;
    public GuiStyle toggleButtonStyle1 = new();
    public GuiStyle toggleButtonStyle2 = new();
    public GuiStyle toggleButtonStyle3 = new();
    public GuiStyle mainButtonSyle = new();
    public GuiStyle mapButtonStyle = new();
    public bool npcGoupsNull;
    public GuiStyle titleStyle = new();
    public bool hungerThirstActive;

    bool IPlayerMenu.UseMainMenu => useMainMenu;

    protected override void OnFirstFrame()
    {
        var rig = CameraControl.OnMainCamera(World)
            ?? throw new InvalidOperationException("The options menu needs the camera rig on the main camera.");
        FPSPlayerComponent = rig.playerObj?.GetComponent<PlayerVitals>()
            ?? throw new InvalidOperationException("The options menu finds no player vitals on the rig's player object.");
        aSource = Object.AddComponent<AudioSource>();
        aSource.SpatialBlend = 0f;
        aSource.Volume = 1f;
        aSource.PlayOnEnable = false;
        hungerThirstActive = FPSPlayerComponent.useThirst;

        if (NpcGroups.Length >= GameTypes.Names.Length && NpcGroups[0] is not null && NpcGroups[1] is not null && NpcGroups[2] is not null)
        {
            foreach (var group in NpcGroups) group?.SetActive(false);
            // A stored value out of range (or of another type) is story mode, never an index past the groups.
            NpcGroups[GameTypes.Current(World.Preferences)]!.SetActive(true);
        }
        else
        {
            npcGoupsNull = true;
        }

        Enabled = false;
    }

    protected override void OnFrame()
    {
        ReadFocusKeys();
        if (!resumePress) return;
        World.Clock.TimeScale = FPSPlayerComponent.menuTime;
        resumePress = false;
        FPSPlayerComponent.paused = false;
        FPSPlayerComponent.menuDisplayed = false;
        Enabled = false;
    }

    /// <summary>
    /// The gameplay controller puts the time scale back to 1 on each of its frames; while the menu
    /// is open it is put back to 0 after them, so the level waits behind the menu instead of playing on.
    /// </summary>
    protected override void OnLateFrame() => World.Clock.TimeScale = 0f;

    public void PlayButtonFx(AudioClip? clip, float vol)
    {
        aSource.Volume = vol;
        aSource.Clip = clip;
        aSource.Play();
    }
}
