/*
 * Polls the lever and the cat every frame and starts a sequence when either calls for a change.
 * SwapBridges handles a pull and ChangeCloths the cat; both hold isSwitchingPath while they run,
 * and OnUpdate starts neither while it is set. OnStart must run first, since it puts the props in
 * the state the flags describe and builds the cloth layouts. Each change of floor tiles is
 * followed by RescanFloor.
 */
using System.Collections;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels;

/// <summary>
/// The script of the music room, where the props of the piano and cloth levels are tried the way those levels use
/// them: each pull of the lever swaps the two piano bridges and lights or darkens the short one (the first pull
/// also slides the bookshelf into the far row), and each dance with the cat changes which cloths are raised.
/// </summary>
public sealed class MusicRoomSandbox : LevelScript
{
    public const string ShortUpLight = "Piano_Bridge_Short_Up_Light";
    public const string ShortDownLight = "Piano_Bridge_Short_Down_Light";
    public const float BookshelfSlideSeconds = 0.5f;

    public LeverSwitch? lever;
    public SceneObject? bridgeA;
    public SceneObject? bridgeB;
    public Transform? bridgeAEndpoint;
    public Transform? bridgeBEndpoint;
    public SceneObject? bridgeATiles;
    public SceneObject? bridgeBTiles;
    public Animator? shortBridgeAnim;
    public SceneObject? shortBridgeTiles;
    public SceneObject? bookshelf;
    public Transform? bookshelfEndpoint;
    public SceneObject? bookshelfTiles;
    public DollCat? danceCat;
    public List<Animator> cloths = [];
    public List<SceneObject> clothTileGroups = [];

    /// <summary>
    /// The callback in SwapBridges writes both path flags together, so they stay opposites.
    /// </summary>
    public bool isPathA = true;
    public bool isPathB;
    public bool isShortLit;
    public bool isSwitchingPath;
    public bool isDancing;
    public bool isClothLayoutA = true;

    /// <summary>
    /// The lever state last acted on. It starts false, so a lever already on at the first update
    /// counts as a pull.
    /// </summary>
    private bool wasLeverOn;
    private bool isBookshelfIn;
    private ClothLayouts? layouts;

    public ClothLayouts? Layouts => layouts;

    protected override void OnStart()
    {
        // Bridge B is lowered and the short bridge dark to agree with the initial isPathB and
        // isShortLit; change the flags and this set-up together.
        PianoBridgeSwap.PutBelow(bridgeB, bridgeBEndpoint);
        SetActive(false, bridgeBTiles, bookshelfTiles, shortBridgeTiles);
        if (shortBridgeAnim.Exists()) shortBridgeAnim.Play("Piano_Bridge_Short_Down");
        // The spreads copy both lists, so cloths added to them later do not reach the layouts.
        layouts = new ClothLayouts([.. cloths], [.. clothTileGroups], [[1, 2], [3, 4]]);
        layouts.Show(1);
        RescanFloor();
    }

    protected override void OnUpdate()
    {
        // A pull during a switch is not lost: wasLeverOn keeps its old value, so the difference is
        // seen once the flag clears. Two pulls in that time cancel out.
        if (lever.Exists() && lever.isSwitchedOn != wasLeverOn && !isSwitchingPath)
        {
            wasLeverOn = lever.isSwitchedOn;
            StartSequence(SwapBridges());
        }
        // An iterator cannot take a ref parameter, so the dance reports its state through this
        // callback.
        if (danceCat.Exists() && danceCat.isActing && !isDancing) StartSequence(CatDance.DanceWith(danceCat, dancing => isDancing = dancing));
        if (danceCat.Exists() && danceCat.isActive && !isSwitchingPath) StartSequence(ChangeCloths());
    }

    private IEnumerator SwapBridges()
    {
        isSwitchingPath = true;
        TakeControl();
        SlideBookshelfIn();
        // Flipped before use: the first pull makes it true, which plays ShortUpLight and shows the
        // tiles, and the second reverses both.
        isShortLit = !isShortLit;
        if (shortBridgeAnim.Exists()) shortBridgeAnim.Play(isShortLit ? ShortUpLight : ShortDownLight);
        SetActive(isShortLit, shortBridgeTiles);
        // Waits for the whole swap, so the rescan sees the final tiles and control returns only
        // afterwards.
        yield return PianoBridgeSwap.Swap(
            new PianoBridgeSide(bridgeA, bridgeA?.GetComponent<Animator>(), bridgeAEndpoint, bridgeATiles),
            new PianoBridgeSide(bridgeB, bridgeB?.GetComponent<Animator>(), bridgeBEndpoint, bridgeBTiles),
            isPathA, isPathB, firstUp => (isPathA, isPathB) = (firstUp, !firstUp));
        RescanFloor();
        GiveControlBack();
        isSwitchingPath = false;
    }

    private void SlideBookshelfIn()
    {
        // A missing shelf or endpoint leaves isBookshelfIn false, so a later pull tries again.
        if (isBookshelfIn || !bookshelf.Exists() || !bookshelfEndpoint.Exists()) return;
        isBookshelfIn = true;
        bookshelf.Transform.MoveTo(bookshelfEndpoint.Position, BookshelfSlideSeconds);
        SetActive(true, bookshelfTiles);
    }

    private IEnumerator ChangeCloths()
    {
        isSwitchingPath = true;
        // The first change turns true to false and so shows layout 2; the next returns to 1.
        isClothLayoutA = !isClothLayoutA;
        layouts?.Show(isClothLayoutA ? 1 : 2);
        RescanFloor();
        // The flag stays set for the length of the change, which holds back a lever pull as well
        // as another cloth change.
        yield return Wait.Seconds(ClothLayouts.ChangeSeconds);
        isSwitchingPath = false;
    }
}
