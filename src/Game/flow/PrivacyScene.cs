namespace Wavebound.Game.Flow;

/// <summary>
/// The first scene: the privacy notice with its two links, held on screen until the player agrees. Agreement
/// is kept in the preferences under <see cref="ConsentKey"/>, so every later start hands over to the start-up
/// scene while this one is being made, before anything is drawn. Refusing quits and stores nothing, so the
/// notice comes again at the next start.
/// </summary>
public sealed class PrivacyScene : Behaviour
{
    public const string SceneName = "Privacy";
    public const int BuildIndex = 0;

    /// <summary>The start-up scene, addressed by build index.</summary>
    public const int NextBuildIndex = 1;

    /// <summary>The preference that holds the consent: 1 is agreed, anything else (or none) is not. Spelled so on purpose.</summary>
    public const string ConsentKey = "Privary";

    const string Tag = "PrivacyScene";

    /// <summary>Scene setting: the consent page, switched off when the player agreed before.</summary>
    public GameObject? Page;

    bool _leaving;

    /// <summary>True once agreement is stored or was found stored: the scene is handing over.</summary>
    public bool IsLeaving => _leaving;

    public static bool HasConsent => Preferences.GetInt(ConsentKey, 0) == 1;

    public override void OnCreate()
    {
        base.OnCreate();
        if (!HasConsent)
            return;
        if (Page.IsAlive())
            Page.SetActive(false);
        Leave();
    }

    /// <summary>Opens the privacy page of the settings in the browser.</summary>
    public void PrivacyURL() => OpenPage(GameSettings.Current.PrivacyPageUrl, "PrivacyPageUrl");

    /// <summary>Opens the user-agreement page of the settings in the browser.</summary>
    public void AgreementURL() => OpenPage(GameSettings.Current.AgreementPageUrl, "AgreementPageUrl");

    /// <summary>Stores the consent, writes it to disk at once, then goes on to the start-up scene.</summary>
    public void AgreePrivacy()
    {
        if (_leaving)
            return;
        Preferences.SetInt(ConsentKey, 1);
        // Saved now, not with the next periodic save: a crash right after agreeing must not ask again.
        Preferences.Save();
        Leave();
    }

    /// <summary>Asks the platform to quit; nothing is stored.</summary>
    public void DisagreePrivacy()
    {
        if (_leaving)
            return;
        Log.Info(Tag, "the privacy notice was declined; quitting");
        Application.Quit();
    }

    void Leave()
    {
        _leaving = true;
        SceneManager.LoadScene(NextBuildIndex);
    }

    static void OpenPage(string address, string setting)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Warning(Tag, "no address is set under " + setting + " in " + GameSettings.DocumentPath + "; the link opens nothing");
            return;
        }
        // Only http and https addresses are handed to the browser; anything else is refused and logged there.
        Application.OpenUrl(address);
    }

    // ---- the scene ----------------------------------------------------------------------------

    /// <summary>Builds the scene: the services that live for the process, the consent page and its controller.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = PageLook.Backdrop;

        // The save record and the player's language are needed from the first page on; they live for the process.
        var services = new GameObject("GameServices");
        services.AddComponent<DontDestroy>();
        services.AddComponent<SaveManager>();
        services.AddComponent<CurrentSettings>();

        var controllerObject = new GameObject("PrivacyScene");
        var controller = controllerObject.AddComponent<PrivacyScene>();
        controller.Page = BuildPage(controller).GameObject;
    }

    static RectTransform BuildPage(PrivacyScene controller)
    {
        var root = PageLook.Canvas("Privacy Page");
        var centre = new Vector2(0.5f, 0.5f);
        var backdrop = PageLook.Box(root, "Backdrop", PageLook.Backdrop, centre, Vector2.Zero, Vector2.Zero);
        backdrop.RectTransform!.Stretch();
        for (int i = 0; i < 6; i++)
        {
            // A few faint rings behind the panel, the waves of the title.
            var ring = PageLook.Box(root, "Ring " + i, new Color(0.98f, 0.7f, 0.04f, 0.035f), centre, new Vector2(-420f + i * 170f, (i % 2 == 0 ? 1f : -1f) * 180f), new Vector2(220f, 220f));
            ring.Sprite = Sprite.FromShape(SpriteShape.Ring, 220f, 220f);
        }

        var panel = PageLook.Box(root, "Panel", PageLook.Panel, centre, Vector2.Zero, new Vector2(780f, 560f));
        panel.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;
        var body = panel.RectTransform!;
        PageLook.Box(body, "Accent", PageLook.Accent, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(780f, 6f));

        var badge = PageLook.Box(body, "Badge", PageLook.Accent, centre, new Vector2(-330f, 222f), new Vector2(52f, 52f));
        badge.Sprite = Sprite.FromShape(SpriteShape.Circle, 52f, 52f);
        var shield = PageLook.Box(body, "Shield", PageLook.Panel, centre, new Vector2(-330f, 220f), new Vector2(26f, 32f));
        shield.Sprite = Sprite.FromShape(SpriteShape.Diamond, 26f, 32f);

        var title = PageLook.Text(body, "Title", "Txt_Privacy_Title", 30, PageLook.TextColor, TextAnchor.MiddleLeft);
        title.FontStyle = FontStyle.Bold;
        Place(title, new Vector2(40f, 230f), new Vector2(620f, 40f));
        var subtitle = PageLook.Text(body, "Subtitle", "Txt_Privacy_Subtitle", 17, PageLook.MutedText, TextAnchor.MiddleLeft);
        Place(subtitle, new Vector2(40f, 196f), new Vector2(620f, 26f));

        PageLook.Box(body, "Rule", PageLook.PanelEdge, centre, new Vector2(0f, 170f), new Vector2(700f, 1f));
        var notice = PageLook.Text(body, "Notice", "Txt_Privacy_Notice", 17, PageLook.TextColor, TextAnchor.UpperLeft);
        Place(notice, new Vector2(0f, 40f), new Vector2(700f, 240f));

        PageLook.Button(body, "Privacy Link", "Txt_Privacy_PolicyLink", PageLook.Link, link: true, new Vector2(-175f, -108f), new Vector2(330f, 40f), controller.PrivacyURL);
        PageLook.Button(body, "Agreement Link", "Txt_Privacy_AgreementLink", PageLook.Link, link: true, new Vector2(175f, -108f), new Vector2(330f, 40f), controller.AgreementURL);
        PageLook.Button(body, "Disagree", "Txt_Privacy_Disagree", PageLook.Disagree, link: false, new Vector2(-175f, -178f), new Vector2(330f, 54f), controller.DisagreePrivacy);
        PageLook.Button(body, "Agree", "Txt_Privacy_Agree", PageLook.Agree, link: false, new Vector2(175f, -178f), new Vector2(330f, 54f), controller.AgreePrivacy);

        var footer = PageLook.Text(body, "Footer", "Txt_Privacy_Footer", 14, PageLook.MutedText, TextAnchor.MiddleCenter);
        Place(footer, new Vector2(0f, -244f), new Vector2(700f, 40f));
        return root;
    }

    static void Place(Label label, Vector2 position, Vector2 size)
    {
        var centre = new Vector2(0.5f, 0.5f);
        label.RectTransform!.SetPlacement(centre, centre, centre, position, size);
    }
}
