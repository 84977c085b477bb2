using System.Numerics;
using Leapling.Runtime;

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
    public int Level;
    public bool customCameraPosition;
    public int number;
    public levelKind levelType;
    public cameraKind cameraType;
    public float maxX;
    public AudioClip sondtrack;
    public GameObject background;
    public GameObject forground;
    public Sprite backgroundSprite;
    public Sprite forgroundSprite;
    public List<GameObject> Objects = new();
    public bool spawn;
    public Color colorGreen;
    public Color colorBlue;
    public Color colorWhite;
    public Color colors;
    public colorKind color;

    manager gameManager;
    movement playerMovement;
    GameObject mainCamera;

    public override void Start()
    {
        gameManager = FindObjectOfType<manager>();
        forground = Find("forground");
        background = Find("background");
        playerMovement = FindObjectOfType<movement>();
        mainCamera = Find("Main Camera");
        if (customCameraPosition && Store.GetInt(StoreKeys.CurrentLevel) == Level)
            Invoke(nameof(placeCamera), 0.1f);
    }

    /// <summary>Puts the camera in the band the level asks for; x stays where it is (the player's follow sets it).</summary>
    void placeCamera()
    {
        var p = mainCamera.transform.Position;
        mainCamera.transform.Position = new Vector3(p.X, (float)(-manager.LevelBandHeight * number), 0);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (spawn || other.tag != "player") return;
        foreach (var obj in Objects) obj?.SetActive(true);
        colors = color switch
        {
            colorKind.green => colorGreen,
            colorKind.blue => colorBlue,
            colorKind.white => colorWhite,
            _ => colors,
        };
        if (levelType == levelKind.land) playerMovement.waterControll = false;
        if (levelType == levelKind.water) playerMovement.waterControll = true;
        if (cameraType == cameraKind.escapingCamera) Invoke(nameof(startEscaping), 2f);
        playerMovement.maxXCamera = maxX;
        if (forground != null)
        {
            var fr = forground.GetComponent<SpriteRenderer>();
            fr.color = colors;
            fr.sprite = forgroundSprite;
        }
        if (background != null) background.GetComponent<SpriteRenderer>().sprite = backgroundSprite;
        gameManager.audioSource.clip = sondtrack;
        spawn = true;
    }

    void startEscaping() => playerMovement.camE = true;
}
