/*
 * Sets up one level of a scene that holds several, each with its own trigger volume. Start looks
 * up the shared manager, player, camera and backdrops, and may schedule a camera move. The
 * player's first entry then wakes the level's objects and writes its settings into those shared
 * objects: control mode and camera limit to the movement component, pictures to the backdrops, the
 * clip to the manager's audio source. The spawn flag makes this happen once per load.
 */
using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

public enum levelKind { land = 0, water = 1 }
public enum cameraKind { following = 0, escapingCamera = 1 }
public enum colorKind { green = 0, blue = 1, white = 2 }

/// <summary>
/// A level's section: the trigger volume the player enters when the level begins. The first entry wakes the level's
/// objects and sets the level's colour, backdrop, soundtrack, land or water control, camera limit and camera mode.
/// </summary>
public sealed class level : Component
{
    [SetByGame("the level's place in the game")]
    public int Level;
    [LevelProperty("place the camera on the band of level `number` at the start")]
    public bool customCameraPosition;
    [LevelProperty("the level whose band the camera shows with `customCameraPosition` (from 0); leave it to the level's place")]
    public int number;
    [LevelProperty("land: run and jump; water: swim")]
    public levelKind levelType;
    [LevelProperty("following: the camera follows the character; escapingCamera: it scrolls by itself 2 s after the start")]
    public cameraKind cameraType;
    [LevelProperty("the camera's x goes no further right (default: where the map's right edge meets the view)", PropertyUnit.Tiles)]
    public float maxX;
    [LevelProperty("the soundtrack (a sound of content/sounds)")]
    public AudioClip sondtrack;
    [SetByGame("the far backdrop object, found by name")]
    public GameObject background;
    [SetByGame("the near backdrop object, found by name")]
    public GameObject forground;
    [LevelProperty("the far backdrop picture (a sprite of content/sprites)")]
    public Sprite backgroundSprite;
    [LevelProperty("the near backdrop picture (a sprite of content/sprites)")]
    public Sprite forgroundSprite;
    [SetByGame("the level's objects that wake when it begins, gathered from the file")]
    public List<GameObject> Objects = new();
    [SetByGame("true once the level has begun")]
    public bool spawn;
    [LevelProperty("the tint `color` green gives")]
    public Color colorGreen;
    [LevelProperty("the tint `color` blue gives")]
    public Color colorBlue;
    [LevelProperty("the tint `color` white gives")]
    public Color colorWhite;
    [SetByGame("the tint in use, chosen by `color`")]
    public Color colors;
    [LevelProperty("which tint the near backdrop takes")]
    public colorKind color;

    manager gameManager;
    movement playerMovement;
    GameObject mainCamera;

    public override void Start()
    {
        gameManager = FindObjectOfType<manager>();
        forground = Find(ObjectName.Foreground);
        background = Find(ObjectName.Background);
        playerMovement = FindObjectOfType<movement>();
        mainCamera = Find(ObjectName.MainCamera);
        // The camera is shared, so only the section whose Level matches the stored current level
        // may move it. The 0.1 s delay lets manager.Start first carry the camera to the stored
        // level's band.
        if (customCameraPosition && Store.GetInt(StoreKeys.CurrentLevel) == Level)
            Invoke(nameof(placeCamera), 0.1f);
    }

    /// <summary>Puts the camera in the band the level asks for; x stays where it is (the player's follow sets it).</summary>
    void placeCamera()
    {
        var p = mainCamera.transform.Position;
        // Bands are stacked downward, 18 units apart: number 2 gives y = -36.
        mainCamera.transform.Position = new Vector3(p.X, (float)(-manager.LevelBandHeight * number), 0);
    }

    public override void OnTriggerEnter(Collider other)
    {
        // Later entries must change nothing, or objects switched off during play would wake again.
        if (spawn || other.tag != Tag.Player) return;
        foreach (var obj in Objects) obj?.SetActive(true);
        // A value outside the enum keeps the tint already in colors.
        colors = color switch
        {
            colorKind.green => colorGreen,
            colorKind.blue => colorBlue,
            colorKind.white => colorWhite,
            _ => colors,
        };
        // start.showControls reads this flag 1.5 s after its own Start to choose the controls,
        // bubbles and gravity, so the entry has to come before then.
        if (levelType == levelKind.land) playerMovement.waterControll = false;
        if (levelType == levelKind.water) playerMovement.waterControll = true;
        // The 2 s count from this entry, not from the scene load.
        if (cameraType == cameraKind.escapingCamera) Invoke(nameof(startEscaping), 2f);
        playerMovement.maxXCamera = maxX;
        if (forground != null)
        {
            var fr = forground.GetComponent<SpriteRenderer>();
            fr.color = colors;
            fr.sprite = forgroundSprite;
        }
        if (background != null) background.GetComponent<SpriteRenderer>().sprite = backgroundSprite;
        // Only assigns the clip; start.showControls plays it later through
        // manager.setlevelsSettings.
        gameManager.audioSource.clip = sondtrack;
        spawn = true;
    }

    void startEscaping() => playerMovement.camE = true;
}
