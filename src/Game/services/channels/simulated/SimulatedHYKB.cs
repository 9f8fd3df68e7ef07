namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's HYKB SDK: the anti-addiction start (<see cref="HYKBChannel.SdkClassName"/> with its parameter
/// builder), the log-in SDK (<see cref="HYKBChannel.LoginClassName"/>) and a simulated user. The start answers the
/// listener on a thread of its own, as the real SDK does: with a simulated user when the result is empty,
/// otherwise with the failure code the result names. Log-in, log-out and account switching act on that user.
/// </summary>
public static class SimulatedHYKB
{
    public const string ParamClassName = "com.m3839.sdk.single.UnionFcmParam";
    public const string UserClassName = "com.m3839.sdk.login.HykbUser";

    const string Tag = "HYKB (simulated)";

    static readonly List<Thread> Answers = [];

    /// <summary>Waits until every listener answer sent so far has been delivered; false when one took longer than the time given.</summary>
    public static bool WaitForAnswers(TimeSpan timeout)
    {
        Thread[] running;
        lock (Answers)
        {
            running = [.. Answers];
            Answers.Clear();
        }
        var until = DateTime.UtcNow + timeout;
        foreach (var thread in running)
        {
            var left = until - DateTime.UtcNow;
            if (left < TimeSpan.Zero || !thread.Join(left))
                return false;
        }
        return true;
    }

    public static void Install(JavaBridge bridge, Func<string> result)
    {
        if (bridge.IsDefined(HYKBChannel.SdkClassName))
            return;
        bridge.Define(ParamClassName);
        bridge.Define(HYKBChannel.ParamBuilderClassName)
            .Constructor(static _ => new Parameters())
            .Instance("setGameId", static (self, args) =>
            {
                SimulatedChannels.Expect(args, 1, "setGameId");
                ((Parameters)self.State!).GameId = args[0] as string ?? throw new ArgumentException("setGameId takes a string");
                return self;
            })
            .Instance("setOrientation", static (self, args) =>
            {
                SimulatedChannels.Expect(args, 1, "setOrientation");
                ((Parameters)self.State!).Orientation = args[0] as int? ?? throw new ArgumentException("setOrientation takes an int");
                return self;
            })
            .Instance("build", (self, args) =>
            {
                SimulatedChannels.Expect(args, 0, "build");
                using var paramClass = JavaClass.Find(ParamClassName) ?? throw new InvalidOperationException(ParamClassName + " is missing");
                var built = paramClass.New();
                built.State = ((Parameters)self.State!).Copy();
                return built;
            });

        bridge.Define(UserClassName)
            .Instance("getUserId", static (self, _) => ((User)self.State!).Id)
            .Instance("getNick", static (self, _) => ((User)self.State!).Nick)
            .Instance("getType", static (self, _) => "simulated")
            .Instance("getAccessToken", static (self, _) => ((User)self.State!).AccessToken);
        // Found once here, so the SDK's thread makes its users without asking for the running engine.
        var session = new Session(JavaClass.Find(UserClassName)!);

        bridge.Define(HYKBChannel.SdkClassName)
            .Static("init", args =>
            {
                SimulatedChannels.Expect(args, 3, "init");
                if (args[0] is not JavaObject)
                    throw new ArgumentException("java.lang.NullPointerException: init needs the activity");
                if (args[1] is not JavaObject { ClassName: ParamClassName, State: Parameters parameters })
                    throw new ArgumentException("init takes a built UnionFcmParam");
                if (args[2] is not JavaProxy { InterfaceName: HYKBChannel.ListenerInterfaceName } listener)
                    throw new ArgumentException("init takes a UnionV2FcmListener");
                if (!IsGameId(parameters.GameId))
                    throw new ArgumentException("java.lang.IllegalArgumentException: the game id must be five digits");
                var answer = result();
                Log.Info(Tag, "the anti-addiction service starts for game " + parameters.GameId
                    + (parameters.Orientation == HYKBChannel.ScreenLandscape ? " in landscape" : " in portrait")
                    + "; no HYKB account is used on the desktop");
                Answer(() =>
                {
                    if (answer.Length == 0 || answer == GameSettings.SimulatedQuit)
                        bridge.CallProxy(listener, HYKBChannel.AntiAddictionListener.SucceedMethod, session.SignIn());
                    else if (int.TryParse(answer, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var code))
                        bridge.CallProxy(listener, HYKBChannel.AntiAddictionListener.FailedMethod, code, "simulated failure " + answer);
                });
                return null;
            });

        bridge.Define(HYKBChannel.LoginClassName)
            .Static("getUser", args =>
            {
                SimulatedChannels.Expect(args, 0, "getUser");
                return session.Current();
            })
            .Static("login", args =>
            {
                ExpectActivity(args, "login");
                session.SignIn();
                Log.Info(Tag, "signed in a simulated HYKB user");
                return null;
            })
            .Static("logout", args =>
            {
                ExpectActivity(args, "logout");
                session.SignOut();
                Log.Info(Tag, "signed the simulated HYKB user out");
                return null;
            })
            .Static("switchAccount", args =>
            {
                ExpectActivity(args, "switchAccount");
                session.SignIn();
                Log.Info(Tag, "switched to another simulated HYKB user");
                return null;
            });
    }

    static void ExpectActivity(object?[] args, string call)
    {
        SimulatedChannels.Expect(args, 1, call);
        if (args[0] is not JavaObject)
            throw new ArgumentException("java.lang.NullPointerException: " + call + " needs the activity");
    }

    static bool IsGameId(string? id) => id is { Length: 5 } && id.All(char.IsAsciiDigit);

    /// <summary>The SDK answers its listener from a thread of its own, a moment after the start returned.</summary>
    static void Answer(Action answer)
    {
        var thread = new Thread(() =>
        {
            try
            {
                answer();
            }
            catch (Exception ex)
            {
                // The engine may have gone in the meantime; an SDK thread never takes the process down.
                Log.Error(Tag, "the listener could not be answered: " + ex.Message);
            }
        }) { IsBackground = true, Name = "HYKB SDK (simulated)" };
        lock (Answers) Answers.Add(thread);
        thread.Start();
    }

    sealed class Parameters
    {
        public string? GameId;
        public int Orientation;

        public Parameters Copy() => new() { GameId = GameId, Orientation = Orientation };
    }

    sealed record User(string Id, string Nick, string AccessToken);

    /// <summary>
    /// The simulated user signed in, if any; the SDK's thread and the main thread both reach it. Each answer is
    /// a handle of its own, as Java hands out, so a caller may release what it was given.
    /// </summary>
    sealed class Session
    {
        readonly object _gate = new();
        readonly JavaClass _userClass;
        User? _current;
        int _made;

        public Session(JavaClass userClass) => _userClass = userClass;

        public JavaObject? Current()
        {
            User? user;
            lock (_gate) user = _current;
            return user is null ? null : Handle(user);
        }

        public JavaObject SignIn()
        {
            User user;
            lock (_gate)
            {
                _made++;
                var number = _made.ToString(System.Globalization.CultureInfo.InvariantCulture);
                user = new User("sim-" + number, "Simulated player " + number, Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)));
                _current = user;
            }
            return Handle(user);
        }

        public void SignOut()
        {
            lock (_gate) _current = null;
        }

        JavaObject Handle(User user)
        {
            var handle = _userClass.New();
            handle.State = user;
            return handle;
        }
    }
}
