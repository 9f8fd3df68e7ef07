using System.Collections;

namespace Wavebound.Game.Flow;

/// <summary>
/// The start-up scene's conductor: it sets the frame rate, fetches the remote configuration (when a host is
/// set) and makes it <see cref="ClientStaticConfig.Instance"/>, prepares the local participant's run and loads
/// the main menu. A failed or refused download keeps the shipped configuration. Whichever document is used is
/// handed to the advertisement manager first, which reads its per-network settings from the same text. It
/// runs once per process.
/// </summary>
public sealed class FirstScene : Behaviour
{
    public const string SceneName = "Startup";
    public const int BuildIndex = 1;

    /// <summary>The scene the game goes on to: the main menu.</summary>
    public const string NextScene = MenuScene.Name;

    public const int TargetFrameRate = 60;

    const string Tag = "FirstScene";

    /// <summary>Scene setting: the loading screen's status line.</summary>
    public LocalizedLabel? Status;

    /// <summary>Scene setting: the loading screen's turning marker, stopped when the start-up fails.</summary>
    public GameObject? Spinner;

    WebRequest? _request;

    /// <summary>The download in flight; none before and after it.</summary>
    public WebRequest? Request => _request;

    /// <summary>True once the next scene was asked for.</summary>
    public bool HandedOver { get; private set; }

    /// <summary>True when the start-up could not go on; the screen then says so.</summary>
    public bool Failed { get; private set; }

    public override void OnStart()
    {
        base.OnStart();
        Time.TargetFrameRate = TargetFrameRate;
        StartRoutine(StartUp());
    }

    IEnumerator StartUp()
    {
        ShowStatus("Txt_Startup_Config");
        // The shipped document first: whatever goes wrong below, the game runs on it.
        var shippedText = ReadShippedDocument();
        var shipped = shippedText is null ? null : ClientStaticConfig.FromDocument(shippedText, ClientStaticConfig.DefaultDocumentPath);
        ClientStaticConfig.Instance = shipped ?? new ClientStaticConfig();
        var settings = GameSettings.Current;
        var url = settings.ConfigurationUrl();
        bool downloaded = false;
        if (url is null)
        {
            if (settings.ConfigHost.Length == 0)
                Log.Info(Tag, "no configuration host is set; the shipped configuration is used");
        }
        else
        {
            _request = WebRequest.Get(url);
            _request.TimeoutSeconds = settings.ConfigTimeoutSeconds;
            yield return _request.Send();
            downloaded = TakeConfiguration(_request);
            _request = null;
        }
        // The shipped document names the advertisement networks too, so rewarded advertisements work
        // without a configuration host.
        if (!downloaded && shipped is not null)
            HandToAdvertisements(shippedText);

        ShowStatus("Txt_Startup_Preparing");
        if (!PrepareRun())
        {
            Fail();
            yield break;
        }
        if (!SceneManager.IsRegistered(NextScene))
        {
            Log.Error(Tag, "no scene \"" + NextScene + "\" is registered; the start-up scene stays");
            Fail();
            yield break;
        }
        HandedOver = true;
        if (SceneMgr.ins is { } scenes)
            scenes.LoadLevel(NextScene);
        else
            SceneManager.LoadScene(NextScene);
    }

    /// <summary>
    /// The downloaded document becomes the configuration when the download succeeded and the text reads; the
    /// advertisement manager gets the text first. False when the shipped configuration stays.
    /// </summary>
    static bool TakeConfiguration(WebRequest request)
    {
        if (request.IsNetworkError || request.IsHttpError)
        {
            Log.Error(Tag, "the configuration could not be downloaded (" + request.Error + "); the shipped configuration is used");
            return false;
        }
        var text = request.Text;
        var downloaded = ClientStaticConfig.FromDocument(text, "the downloaded configuration");
        if (downloaded is null)
        {
            Log.Error(Tag, "the downloaded configuration could not be read; the shipped configuration is used");
            return false;
        }
        HandToAdvertisements(text);
        ClientStaticConfig.Instance = downloaded;
        Log.Info(Tag, "the downloaded configuration is in use");
        return true;
    }

    /// <summary>The shipped document's text; none, logged, when it cannot be read.</summary>
    static string? ReadShippedDocument()
    {
        var file = Resources.ContentFile(ClientStaticConfig.DefaultDocumentPath);
        if (file is null || !File.Exists(file))
        {
            Log.Error(Tag, "no configuration document at " + ClientStaticConfig.DefaultDocumentPath);
            return null;
        }
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, "could not read " + ClientStaticConfig.DefaultDocumentPath + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>The advertisement manager reads its networks from the configuration in use; a failure there stays there.</summary>
    static void HandToAdvertisements(string? text)
    {
        if (ADMgr.Instance is not { } manager)
        {
            Log.Warning(Tag, "no advertisement manager; advertisements stay off");
            return;
        }
        try
        {
            manager.InitSDK(text);
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "the advertisement manager failed to read the configuration: " + ex.Message);
        }
    }

    /// <summary>
    /// Prepares the run the way the choice page does before a single-player start, with the run state's
    /// collaborators installed again first, so the first reset has them whoever started the scene. False,
    /// logged, without a player manager or a character.
    /// </summary>
    static bool PrepareRun()
    {
        GameStartup.Run();
        if (PlayerManager.ins is not { } manager)
        {
            Log.Error(Tag, "no player manager: the run cannot be prepared");
            return false;
        }
        return DefaultRun.Prepare(DefaultRun.CreateLocalParticipant(manager), Tag);
    }

    void ShowStatus(string key)
    {
        if (!Status.IsAlive())
            return;
        Status.Key = key;
        Status.Refresh();
    }

    void Fail()
    {
        Failed = true;
        ShowStatus("Txt_Startup_Failed");
        if (Status.IsAlive() && Status.GetComponent<Label>() is { } label)
            label.Color = PageLook.Danger;
        if (Spinner.IsAlive())
            Spinner.SetActive(false);
    }

    // ---- the scene ----------------------------------------------------------------------------

    /// <summary>Builds the scene: its scene manager, the player manager when none lives yet, and the loading screen.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = PageLook.Backdrop;

        if (PlayerManager.ins is null)
            new GameObject("PlayerManager").AddComponent<PlayerManager>();
        UmengSDKHost.Place();
        ChannelServices.Place();

        BuildAdvertisements();
        BpAndroidTools.Place();

        var controllerObject = new GameObject("FirstScene");
        controllerObject.AddComponent<SceneMgr>();
        var controller = controllerObject.AddComponent<FirstScene>();
        BuildScreen(controller);
    }

    /// <summary>
    /// The advertisement manager and its listener, made before the conductor so they start first; each keeps
    /// its own object for the process, and a second start-up scene's copies destroy themselves.
    /// </summary>
    static void BuildAdvertisements()
    {
        new GameObject("ADMgr").AddComponent<ADMgr>();
        new GameObject("ADMgrListener").AddComponent<ADMgrListener>();
    }

    static void BuildScreen(FirstScene controller)
    {
        var root = PageLook.Canvas("Loading Screen");
        var centre = new Vector2(0.5f, 0.5f);
        var backdrop = PageLook.Box(root, "Backdrop", PageLook.Backdrop, centre, Vector2.Zero, Vector2.Zero);
        backdrop.RectTransform!.Stretch();

        var title = PageLook.Text(root, "Title", "Txt_Startup_Title", 64, PageLook.TextColor, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, 96f), new Vector2(900f, 80f));
        var tagline = PageLook.Text(root, "Tagline", "Txt_Startup_Tagline", 20, PageLook.Accent, TextAnchor.MiddleCenter);
        tagline.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, 40f), new Vector2(900f, 30f));

        var spinner = RectTransform.Create("Spinner", root);
        spinner.SetPlacement(centre, centre, centre, new Vector2(0f, -44f), new Vector2(64f, 64f));
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8f;
            var dot = PageLook.Box(spinner, "Dot " + i, PageLook.Accent.WithAlpha(0.25f + 0.75f * i / 7f), centre,
                new Vector2(MathF.Cos(angle) * 26f, MathF.Sin(angle) * 26f), new Vector2(10f, 10f));
            dot.Sprite = Sprite.FromShape(SpriteShape.Circle, 10f, 10f);
        }
        spinner.GameObject.AddComponent<Turning>();

        var status = PageLook.Text(root, "Status", "Txt_Startup_Config", 20, PageLook.MutedText, TextAnchor.MiddleCenter);
        status.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, -116f), new Vector2(1040f, 64f));

        controller.Status = status.GetComponent<LocalizedLabel>();
        controller.Spinner = spinner.GameObject;
    }

    /// <summary>Turns the loading marker; real time, so a paused game clock does not stop it.</summary>
    sealed class Turning : Behaviour
    {
        protected override void Update() => Transform.LocalRotation -= 240f * Time.UnscaledDeltaTime;
    }
}
