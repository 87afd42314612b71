/*
 * Exercises the registry that looks up platform classes by full name, and the messages that
 * platform code sends to a named object's component. A test creates a component, whose static
 * constructor registers its handlers, queues messages with SendMessage or SendMessageDelayed, and
 * then steps the loop, since delivery happens in a frame and not in the send call.
 * ScriptedPlatformClass plays the platform side by answering calls from lambdas and recording
 * them. The static registrations run once per process, so they have to outlast the reset before
 * each test.
 */
using Throng.Engine.Core;
using Throng.Engine.Interop;

namespace Throng.Engine.Tests.Interop;

public class PlatformClassesTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so the reset runs before each test
    /// body.
    /// </summary>
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    /// <summary>A receiver of platform messages.</summary>
    public sealed class Receiver : Behaviour
    {
        public readonly List<(string Text, int Frame, int Thread)> Got = new();

        /// <summary>
        /// An explicit static constructor runs just before the first instance is created, so
        /// AddComponent registers both handlers before a message can look for them.
        /// </summary>
        static Receiver()
        {
            PlatformClasses.Receive<Receiver>(nameof(OnMessage), static (r, text) => r.OnMessage(text));
            PlatformClasses.Receive<Receiver>(nameof(Fails), static (r, text) => r.Fails(text));
        }

        public void OnMessage(string text) => Got.Add((text, Time.FrameCount, Environment.CurrentManagedThreadId));

        public void Fails(string text) => throw new InvalidOperationException("receiver broke: " + text);
    }

    public class Listener : Behaviour
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// Registered for Listener under a name that is no method of it: the string alone is the
        /// key. Creating a QuietListener runs this too, because its base constructor does.
        /// </summary>
        static Listener() => PlatformClasses.Receive<Listener>("Hear", static (l, text) => l.Heard.Add(text));
    }

    public sealed class QuietListener : Listener
    {
    }

    private static Receiver NewReceiver(string name = "Bridge") => new GameObject(name).AddComponent<Receiver>();

    [Fact]
    public void Classes_are_found_by_full_name_and_answer_static_calls_and_fields()
    {
        var cls = new ScriptedPlatformClass("com.example.Thing")
            .On("isLoaded", args => (string)args[0]! == "1")
            .Field("SDK_INT", () => 33);
        PlatformClasses.Register(cls.FullName, cls);
        IPlatformClass found = PlatformClasses.Find("com.example.Thing")!;
        Assert.True(found.CallStatic<bool>("isLoaded", "1"));
        Assert.False(found.CallStatic<bool>("isLoaded", "2"));
        Assert.Equal(33, found.GetStatic<int>("SDK_INT"));
        Assert.Null(found.CallStatic("unknown"));
        // Two isLoaded calls and the unanswered one make three; the field read is not recorded as
        // a call.
        Assert.Equal(3, cls.Calls.Count);
        Assert.Equal(2, cls.CountOf("isLoaded"));
        Assert.Null(PlatformClasses.Find("com.example.Other"));
    }

    [Fact]
    public void Registering_again_replaces_the_class_and_changes_the_generation()
    {
        int before = PlatformClasses.Generation;
        var a = new ScriptedPlatformClass("x.A");
        var b = new ScriptedPlatformClass("x.A");
        PlatformClasses.Register("x.A", a);
        PlatformClasses.Register("x.A", b);
        Assert.Same(b, PlatformClasses.Find("x.A"));
        // Each of the two registrations has to move the number, even the first under a new name,
        // so it grows by at least 2.
        Assert.True(PlatformClasses.Generation >= before + 2);
    }

    [Fact]
    public void A_message_reaches_the_named_objects_method_on_the_next_frame()
    {
        Receiver receiver = NewReceiver();
        PlatformClasses.SendMessage("Bridge", "OnMessage", "211004##5");
        Assert.Empty(receiver.Got);
        loop.StepFixed();
        Assert.Equal("211004##5", Assert.Single(receiver.Got).Text);
    }

    [Fact]
    public void A_delayed_message_waits_for_its_time_and_order_is_kept()
    {
        Receiver receiver = NewReceiver();
        // Sent first but due last, so arrival must follow the due time and not the order of
        // sending.
        PlatformClasses.SendMessageDelayed("Bridge", "OnMessage", "late", 0.5f);
        PlatformClasses.SendMessage("Bridge", "OnMessage", "first");
        PlatformClasses.SendMessage("Bridge", "OnMessage", "second");
        loop.StepFixed();
        Assert.Equal(new[] { "first", "second" }, receiver.Got.ConvertAll(g => g.Text));
        // One step plus 0.4 s is still short of 0.5 s; the 0.2 s after it goes past.
        loop.RunSeconds(0.4f);
        Assert.Equal(2, receiver.Got.Count);
        loop.RunSeconds(0.2f);
        Assert.Equal("late", receiver.Got[^1].Text);
    }

    [Fact]
    public void Messages_sent_from_another_thread_arrive_on_the_main_thread()
    {
        Receiver receiver = NewReceiver();
        PlatformClasses.SendMessage("Bridge", "OnMessage", "warm-up");
        // Read on the test thread and handed to the worker, which names the world explicitly in
        // the overload it calls.
        EngineWorld world = loop.World;
        var worker = new Thread(() => PlatformClasses.SendMessage(world, "Bridge", "OnMessage", "from a worker"));
        worker.Start();
        // Joining before the step guarantees that the message is already queued when the frame
        // runs.
        worker.Join();
        loop.StepFixed();
        Assert.Equal(2, receiver.Got.Count);
        Assert.All(receiver.Got, g => Assert.Equal(Environment.CurrentManagedThreadId, g.Thread));
    }

    [Fact]
    public void Missing_objects_methods_and_failing_receivers_are_logged_and_the_rest_still_arrive()
    {
        Receiver receiver = NewReceiver();
        // All four go out in one frame, and the good one comes last, so it arrives only if the
        // three failures before it do not stop delivery.
        PlatformClasses.SendMessage("Nobody", "OnMessage", "a");
        PlatformClasses.SendMessage("Bridge", "NoSuchMethod", "b");
        PlatformClasses.SendMessage("Bridge", "Fails", "c");
        PlatformClasses.SendMessage("Bridge", "OnMessage", "d");
        loop.StepFixed();
        Assert.Equal("d", Assert.Single(receiver.Got).Text);
        Assert.True(Log.Contains(LogLevel.Warning, "Platform message OnMessage for a missing object Nobody"));
        Assert.True(Log.Contains(LogLevel.Warning, "Platform message NoSuchMethod has no receiver on Bridge"));
        Assert.True(Log.Contains(LogLevel.Error, "receiver broke: c"));
    }

    [Fact]
    public void A_handler_its_base_class_registered_serves_a_derived_component()
    {
        QuietListener heir = new GameObject("Heir").AddComponent<QuietListener>();
        PlatformClasses.SendMessage("Heir", "Hear", "passed down");
        loop.StepFixed();
        Assert.Equal(new[] { "passed down" }, heir.Heard);
    }

    [Fact]
    public void Messages_survive_a_scene_load_of_the_pump()
    {
        Receiver receiver = NewReceiver();
        // A Single load clears away the old scene's objects, so the receiver must be kept across
        // it to be found by name afterwards.
        GameObject.DontDestroyOnLoad(receiver.GameObject);
        SceneManager.Register("Empty", _ => { });
        SceneManager.LoadSceneAsync("Empty", LoadSceneMode.Single);
        loop.Run(3);
        PlatformClasses.SendMessage("Bridge", "OnMessage", "after load");
        loop.StepFixed();
        Assert.Single(receiver.Got);
    }

    [Fact]
    public void A_scripted_stand_in_can_answer_a_call_with_delayed_messages_back()
    {
        Receiver bridge = NewReceiver("AdBridge");
        var ads = new ScriptedPlatformClass("com.example.Ads").On("showVideoAd", args =>
        {
            string place = (string)args[0]!;
            PlatformClasses.SendMessageDelayed("AdBridge", "OnMessage", place + "##5", 1f);
            PlatformClasses.SendMessageDelayed("AdBridge", "OnMessage", place + "##4", 1.2f);
        });
        PlatformClasses.Register(ads.FullName, ads);
        PlatformClasses.Find("com.example.Ads")!.CallStatic("showVideoAd", "211004");
        // At 0.9 s neither answer is due; by 1.4 s both the 1 s and the 1.2 s message are, and
        // they arrive in that order.
        loop.RunSeconds(0.9f);
        Assert.Empty(bridge.Got);
        loop.RunSeconds(0.5f);
        Assert.Equal(new[] { "211004##5", "211004##4" }, bridge.Got.ConvertAll(g => g.Text));
    }

    [Fact]
    public void A_scripted_class_keeps_a_bounded_call_record()
    {
        var cls = new ScriptedPlatformClass("x.B") { MaxRecordedCalls = 8 };
        for (int i = 0; i < 100; i++) cls.CallStatic("Vibrator", (long)i);
        Assert.True(cls.Calls.Count <= 8);
        // The newest call (99) stays last, so the record makes room by dropping older entries.
        Assert.Equal(99L, cls.Calls[^1].Args[0]);
    }
}
