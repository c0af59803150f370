/*
 * Drives the loading screen's featured card. ShowFirstCard picks the opening character, then
 * CorUpdate draws another at random on each cycle by starting itself again; both end in ShowCard,
 * which reads one table row and fills the labels, sprites and pictures from it. The table has to
 * be loaded before the first card, as the enable sequence does. charid holds the character on
 * show, and isCanLoadActor follows the login panel's bWaitLoadActor.
 */
using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The featured character card of the loading screen, read from the table "ST_LodingChar" and
/// refreshed every 10 seconds, the background picture and music, and the name and colour helpers
/// that scripts use for their own character cards.
/// </summary>
public partial class PanelDownloadAndLoading
{
    /// <summary>The characters the card features, by id; the table's row key is the id + 1000.</summary>
    public static readonly int[] FeaturedIds = [1, 3, 4, 14, 15, 17, 24, 25, 28, 36];

    /// <summary>Featured while the character bundles are not loaded yet.</summary>
    public const int FirstCharWithoutActors = 15;

    public const float CardRefreshSeconds = 10f;

    /// <summary>
    /// The middle dot U+00B7; a name written with another dot-like character is not split.
    /// </summary>
    private const char NameSeparator = '\u00B7';

    /// <summary>
    /// Parent whose children ShowCard destroys, so nothing placed under it outlasts the card it was
    /// made for.
    /// </summary>
    public GameObject? charActor;
    public UISprite? spriteCharQuality;
    public UISprite? spriteCharQualityBg;
    public UITexture? texCharWeapon1;
    public UITexture? texCharWeapon2;
    public UILabel? charNameL;
    public UILabel? charQianZhui;
    public UILabel? charNameR;
    public UILabel? charLove;
    public UILabel? charCharacter;
    public UILabel? charIntro;
    public UITexture? texCharFull;
    /// <summary>
    /// Root of the position tweens that CorUpdate replays at each refresh.
    /// </summary>
    public GameObject? comfirm;
    public UITexture? texRecommend1CharHead1;
    public UITexture? texRecommend2CharHead1;
    public UITexture? texRecommend1CharHead2;
    public UITexture? texRecommend2CharHead2;
    public UILabel? recommendCharName1;
    public UILabel? recommendCharName2;
    public UILabel? recommendCharDesc1;
    public UILabel? recommendCharDesc2;

    /// <summary>The featured character's id.</summary>
    public int charid = 1;

    /// <summary>
    /// Copied from PanelZRLogin.bWaitLoadActor at the first card; later refreshes only raise it to
    /// true.
    /// </summary>
    public bool isCanLoadActor = true;

    /// <summary>The part before "·" of a name of exactly two parts around it, else the whole name.</summary>
    public string SetPartnerNameAbbreviation(string name) => NamePart(name, 0);

    /// <summary>The part after "·" of a name of exactly two parts around it, else the whole name.</summary>
    public string GetPartnerNameAbbreviationRight(string name) => NamePart(name, 1);

    /// <summary>Colours two labels of a card; the quality does not change them.</summary>
    public void SetLabelStyleWithTuJianType(int tujianType, UILabel? l1, UILabel? l2)
    {
        Color shadow = Rgb(152, 64, 0);
        if (l1)
        {
            l1!.color = Rgb(254, 254, 254);
            l1.effectColor = shadow;
        }
        if (l2)
        {
            l2!.color = Rgb(255, 241, 178);
            l2.effectColor = shadow;
        }
    }

    /// <summary>
    /// Part 0 of "A·B" is "A" and part 1 is "B"; "A" and "A·B·C" come back whole, and null gives an
    /// empty string.
    /// </summary>
    private static string NamePart(string name, int part)
    {
        if (name == null)
            return "";
        string[] parts = name.Split(NameSeparator);
        return parts.Length == 2 ? parts[part] : name;
    }

    /// <summary>
    /// Takes channels of 0 to 255 and scales them to the 0 to 1 range of Color, fully opaque.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private void ShowBackground()
    {
        if (texBg)
        {
            ResourceManager.LoadImage("Loading", "LoadingBg2.jpg", new UITexturePicture(texBg!));
            texBg!.SetDimensions(1600, 720);
        }
        if (Main.gMusicControl)
            Main.gMusicControl!.PlayNormalBGM();
    }

    private void ShowFirstCard()
    {
        // Until bWaitLoadActor is true the card stays on one fixed character; after that the first
        // card is random too.
        charid = PanelZRLogin.bWaitLoadActor ? RandomFeatured() : FirstCharWithoutActors;
        isCanLoadActor = PanelZRLogin.bWaitLoadActor;
        ShowCard(charid, true);
    }

    /// <summary>
    /// The upper bound must be exclusive, since the result is used directly as an index. The same
    /// character may be drawn twice running.
    /// </summary>
    private static int RandomFeatured() => FeaturedIds[GlobalData.RandomRange(0, FeaturedIds.Length)];

    /// <summary>
    /// Waits first because ShowFirstCard has already filled the card. It ends by starting its
    /// successor, so one start keeps the cycle going until the screen's routines are stopped; a
    /// second start would run two cycles side by side.
    /// </summary>
    private IEnumerator CorUpdate()
    {
        yield return new WaitSeconds(CardRefreshSeconds);
        if (comfirm)
        {
            // The argument true takes in tweens on inactive children as well.
            foreach (TweenPosition tween in comfirm!.GetComponentsInChildren<TweenPosition>(true))
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        }
        Logger.LogWarning("is loadActor finish:" + PanelZRLogin.bWaitLoadActor);
        if (PanelZRLogin.bWaitLoadActor)
            isCanLoadActor = true;
        charid = RandomFeatured();
        Logger.LogWarning("loding show charid:" + charid);
        ShowCard(charid, false);
        StartRoutine(CorUpdate());
    }

    private static string Cell(int row, string column) =>
        Main.gData.GetCsvString(FeaturedTable, row.ToString(CultureInfo.InvariantCulture), column);

    /// <summary>
    /// Fills the whole card from one row: id 15 reads row "1015". The atStart flag affects only the
    /// quality sprite.
    /// </summary>
    internal void ShowCard(int id, bool atStart)
    {
        int row = id + 1000;
        string key = row.ToString(CultureInfo.InvariantCulture);
        string name = Cell(row, "name");
        string charFull = Cell(row, "CharFull");
        int shengXing = Main.gData.GetCsvInt(FeaturedTable, key, "shengXing");
        int tujianType = Main.gData.GetCsvInt(FeaturedTable, key, "tujianType");

        SetText(charNameL, GetPartnerNameAbbreviationRight(name));
        SetText(charQianZhui, Main.gData.GetMsg("MSG_PARTNER_JINJIE_DUAN_" + shengXing.ToString(CultureInfo.InvariantCulture)));
        SetText(charNameR, name);
        SetText(charLove, Cell(row, "Love"));
        SetText(charCharacter, Cell(row, "Character"));
        SetText(charIntro, Cell(row, "CharIntro"));

        if (spriteCharQuality)
        {
            // A first card of type 5 shows "Quality3" over "QualityBg5"; a later refresh with the
            // same row shows "Quality5".
            if (atStart && tujianType > 3)
            {
                spriteCharQuality!.spriteName = "Quality3";
                spriteCharQuality.MakePixelPerfect();
            }
            else
            {
                spriteCharQuality!.spriteName = "Quality" + tujianType.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (spriteCharQualityBg)
        {
            spriteCharQualityBg!.spriteName = "QualityBg" + tujianType.ToString(CultureInfo.InvariantCulture);
            spriteCharQualityBg.gameObject.SetActive(true);
        }
        SetLabelStyleWithTuJianType(tujianType, charNameL, charQianZhui);
        SetLabelStyleWithTuJianType(tujianType, charNameR, null);

        if (charActor)
            GlobalData.DestroyChildren(charActor!.transform);
        Picture("CharImage", charFull, texCharFull);

        Dictionary<int, List<int>> partners = Main.gData.GetCsvDictionaryList(FeaturedTable, key, "partnerIds");
        string d1 = Cell(row, "desc1");
        string d2 = Cell(row, "desc2");
        // Only the first of the two weapon pictures is used, and it shows the character's head.
        SetShown(texCharWeapon2, false);
        if (texCharWeapon1)
        {
            ResourceManager.LoadImage("CharHead", Cell(row, "CharHead"), new UITexturePicture(texCharWeapon1!), new Rect(0, 0, 1, 1), false, false,
                "Transparent Masked", "skillMask");
        }
        ShowPartners(partners, d1, d2);
    }

    /// <summary>
    /// Fills up to two partner slots. One list of one partner fills slot 1; one list of two fills
    /// both, each with d1; two lists of one fill both, with d1 and d2. Other shapes set no partner
    /// text or picture.
    /// </summary>
    private void ShowPartners(Dictionary<int, List<int>> partners, string d1, string d2)
    {
        // First() below would throw on an empty dictionary.
        if (partners.Count == 0)
            return;
        SetParentShown(texRecommend1CharHead1, false);
        SetParentShown(texRecommend2CharHead1, false);
        List<int> first = partners.Values.First();
        // The second slot is shown when there is a second list or a second partner in the first
        // list.
        SetParentShown(recommendCharName2, partners.Count >= 2 || first.Count >= 2);

        if (partners.Count == 1 && first.Count == 1)
        {
            SetText(recommendCharDesc1, " " + d1);
            ShowPartner(first[0], recommendCharName1, texRecommend1CharHead2);
        }
        else if (partners.Count == 1 && first.Count == 2)
        {
            SetText(recommendCharDesc1, " " + d1);
            SetText(recommendCharDesc2, " " + d1);
            ShowPartner(first[0], recommendCharName1, texRecommend1CharHead2);
            ShowPartner(first[1], recommendCharName2, texRecommend2CharHead2);
        }
        else if (partners.Count == 2 && first.Count == 1 && partners.Values.ElementAt(1).Count == 1)
        {
            SetText(recommendCharDesc1, " " + d1);
            SetText(recommendCharDesc2, " " + d2);
            ShowPartner(first[0], recommendCharName1, texRecommend1CharHead2);
            ShowPartner(partners.Values.ElementAt(1)[0], recommendCharName2, texRecommend2CharHead2);
        }
    }

    /// <summary>A partner's short name and head picture; partners are named by their own row keys.</summary>
    private void ShowPartner(int row, UILabel? name, UITexture? head)
    {
        SetText(name, GetPartnerNameAbbreviationRight(Cell(row, "name")));
        Picture("CharHead", Cell(row, "CharHead"), head);
    }

    private static void Picture(string folder, string fileName, UITexture? texture)
    {
        if (texture)
            ResourceManager.LoadImage(folder, fileName, new UITexturePicture(texture!));
    }

    /// <summary>
    /// Switches the parent object, so everything grouped under it shows or hides together; a
    /// missing widget or one without a parent is skipped.
    /// </summary>
    private static void SetParentShown(UIWidget? widget, bool shown)
    {
        Transform? parent = widget ? widget!.transform.parent : null;
        if (parent)
            parent!.gameObject.SetActive(shown);
    }
}
