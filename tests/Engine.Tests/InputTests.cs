/*
 * Drives the engine's input from a scripted device instead of real ones. A test changes the
 * snapshot in ScriptedInput, calls Host.Step so that the engine reads it, then asserts on the
 * static Input members; a change made after a step counts only from the next one. Mouse positions
 * are in pixels with y growing downward, while stick vectors have y pointing up, so the expected
 * signs of y are reversed.
 */
namespace Wavebound.Engine.Tests;

public sealed class InputTests : EngineTest
{
    /// <summary>
    /// Stays as the test leaves it, so a key set once is held through all later steps until it is
    /// set to false. xUnit makes a new instance of the class for each test, which therefore starts
    /// with nothing pressed.
    /// </summary>
    readonly ScriptedInput _devices = new();

    public InputTests()
    {
        Input.Source = _devices;
        Input.MoveStick.Visible = true; // the in-run screen shows it; both start hidden
    }

    // The default screen is 1136 x 640: the move ring sits at (159, 486.4) with a radius of 70.4 pixels.
    static readonly Vector2 MoveRing = new(1136f * 0.14f, 640f * 0.76f);
    /// <summary>
    /// This and MoveRing have to agree with the stick's own layout, or the drags below would press
    /// beside the ring.
    /// </summary>
    const float RingRadius = 640f * 0.11f;

    /// <summary>
    /// A and W together would add up to (-1, 1), of length 1.414, and are scaled down to 0.7071
    /// each. Two keys for the same direction count once, and opposite keys cancel to zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.W }, -0.7071f, 0.7071f)]
    [InlineData(new[] { Key.Right, Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void The_keys_steer_the_move_stick_with_a_vector_of_length_one(Key[] keys, float x, float y)
    {
        foreach (var key in keys)
            _devices.Snapshot.SetKey(key, true);
        Host.Step();
        AssertNear(new Vector2(x, y), Input.MoveStick.MoveInput);
    }

    [Fact]
    public void A_key_reads_pressed_only_in_the_frame_it_went_down()
    {
        _devices.Snapshot.SetKey(Key.Q, true);
        Host.Step();
        Assert.True(Input.GetKeyDown(Key.Q));
        Assert.True(Input.GetKey(Key.Q));
        Host.Step();
        Assert.False(Input.GetKeyDown(Key.Q));
        Assert.True(Input.GetKey(Key.Q));
        // The step with Q up is needed: without it the engine would see Q held throughout, and the
        // second press would not read as new.
        _devices.Snapshot.SetKey(Key.Q, false);
        Host.Step();
        _devices.Snapshot.SetKey(Key.Q, true);
        _devices.Snapshot.SetKey(Key.Escape, true);
        Host.Step();
        Assert.True(Input.GetKeyDown(Key.Q));
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.False(Input.GetKeyDown(Key.E));
    }

    [Fact]
    public void The_gamepads_start_button_reads_pressed_only_in_the_frame_it_went_down()
    {
        _devices.Snapshot.GamepadConnected = true;
        _devices.Snapshot.SetGamepadButton(GamepadButton.Start, true);
        Host.Step();
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.Start));
        Host.Step();
        Assert.False(Input.GetGamepadButtonDown(GamepadButton.Start));
        Assert.True(Input.GetGamepadButton(GamepadButton.Start));
        _devices.Snapshot.SetGamepadButton(GamepadButton.Start, false);
        Host.Step();
        Assert.False(Input.GetGamepadButton(GamepadButton.Start));
    }

    [Fact]
    public void Every_behaviour_of_a_frame_sees_the_same_input()
    {
        var reader = new GameObject("Reader").AddComponent<KeyReader>();
        _devices.Snapshot.SetKey(Key.R, true);
        Host.Step();
        // The count is still 1 after this, as the reader counted during the step; the three later
        // frames see the key up and add nothing.
        _devices.Snapshot.SetKey(Key.R, false); // released between frames, after the latch
        Assert.Equal(1, reader.Presses);
        Host.Step(3);
        Assert.Equal(1, reader.Presses);
    }

    [Fact]
    public void The_gamepad_stick_wins_over_the_keys_beyond_its_dead_zone()
    {
        _devices.Snapshot.SetKey(Key.D, true);
        _devices.Snapshot.GamepadConnected = true;
        // About 0.14 long, which is inside the dead zone, so the held D key still decides.
        _devices.Snapshot.LeftStick = new Vector2(0.1f, 0.1f);
        Host.Step();
        AssertNear(new Vector2(1f, 0f), Input.MoveStick.MoveInput);

        // D is still held, yet the stick alone sets the result, and its length of 0.6 is kept
        // rather than stretched to one.
        _devices.Snapshot.LeftStick = new Vector2(0f, -0.6f);
        Host.Step();
        AssertNear(new Vector2(0f, -0.6f), Input.MoveStick.MoveInput);
    }

    [Fact]
    public void Dragging_the_on_screen_knob_gives_its_offset_up_to_the_ring()
    {
        // Pressed within the ring, so the drag begins. The input is the offset divided by the
        // radius: 10 / 70.4, about 0.14.
        _devices.Snapshot.MousePosition = MoveRing + new Vector2(10f, 0f);
        _devices.Snapshot.SetMouseButton(MouseButton.Left, true);
        Host.Step();
        Assert.True(Input.MoveStick.IsDragging);
        AssertNear(new Vector2(10f / RingRadius, 0f), Input.MoveStick.MoveInput);

        _devices.Snapshot.MousePosition = MoveRing + new Vector2(0f, -RingRadius * 0.5f); // up on screen
        Host.Step();
        AssertNear(new Vector2(0f, 0.5f), Input.MoveStick.MoveInput);

        // A drag that has begun goes on outside the ring while the button is held. Input is capped
        // at length one and the knob stops at the ring's edge.
        _devices.Snapshot.MousePosition = MoveRing + new Vector2(-500f, 0f); // far outside, still held
        Host.Step();
        AssertNear(new Vector2(-1f, 0f), Input.MoveStick.MoveInput);
        AssertNear(MoveRing + new Vector2(-RingRadius, 0f), Input.MoveStick.KnobPosition(RenderWorld.Current.ScreenSize));

        _devices.Snapshot.SetMouseButton(MouseButton.Left, false);
        Host.Step();
        Assert.False(Input.MoveStick.IsDragging);
        Assert.Equal(Vector2.Zero, Input.MoveStick.MoveInput);
    }

    [Fact]
    public void A_press_away_from_the_ring_does_not_grab_the_knob()
    {
        _devices.Snapshot.MousePosition = new Vector2(900f, 100f);
        _devices.Snapshot.SetMouseButton(MouseButton.Left, true);
        Host.Step();
        // The button is still down from the press elsewhere, so moving onto the ring is no new
        // press and must not start a drag.
        _devices.Snapshot.MousePosition = MoveRing;
        Host.Step();
        Assert.False(Input.MoveStick.IsDragging);
        Assert.Equal(Vector2.Zero, Input.MoveStick.MoveInput);
    }

    [Fact]
    public void A_hidden_stick_reads_zero()
    {
        _devices.Snapshot.SetKey(Key.W, true);
        Input.MoveStick.Visible = false;
        Host.Step();
        Assert.Equal(Vector2.Zero, Input.MoveStick.MoveInput);
        // W has been held all along, so showing the stick is enough for it to count, with no new
        // press.
        Input.MoveStick.Visible = true;
        Host.Step();
        AssertNear(new Vector2(0f, 1f), Input.MoveStick.MoveInput);
    }

    [Fact]
    public void The_aim_stick_is_hidden_until_shown_then_aims_at_the_mouse_while_the_right_button_is_held()
    {
        // An offset of (30, -40) from the centre is 50 pixels long, which gives (0.6, 0.8) once y
        // is turned upward.
        _devices.Snapshot.MousePosition = new Vector2(568f + 30f, 320f - 40f); // right of and above the centre
        _devices.Snapshot.SetMouseButton(MouseButton.Right, true);
        Host.Step();
        Assert.Equal(Vector2.Zero, Input.AimStick.MoveInput);

        Input.AimStick.Visible = true;
        Host.Step();
        AssertNear(new Vector2(0.6f, 0.8f), Input.AimStick.MoveInput);

        // Directions are now measured from this point; the mouse at (598, 280) is 100 pixels
        // straight above it.
        Input.AimStick.PointerOrigin = new Vector2(598f, 380f); // straight below the mouse
        Host.Step();
        AssertNear(new Vector2(0f, 1f), Input.AimStick.MoveInput);

        _devices.Snapshot.SetMouseButton(MouseButton.Right, false);
        Host.Step();
        Assert.Equal(Vector2.Zero, Input.AimStick.MoveInput);

        // The gamepad aims without any mouse button, and its half deflection is kept as length
        // 0.5.
        _devices.Snapshot.GamepadConnected = true;
        _devices.Snapshot.RightStick = new Vector2(-0.5f, 0f);
        Host.Step();
        AssertNear(new Vector2(-0.5f, 0f), Input.AimStick.MoveInput);
    }

    /// <summary>
    /// The tolerance of 0.001 absorbs float rounding and expected values written to four digits,
    /// such as 0.7071.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);

    sealed class ScriptedInput : IInputSource
    {
        public readonly InputSnapshot Snapshot = new();

        /// <summary>
        /// Copies the scripted state into the engine's snapshot, writing released keys and buttons
        /// as well as held ones so that a release gets through. A further snapshot member used by a
        /// test has to be copied here too, or the engine never sees it.
        /// </summary>
        public void Read(InputSnapshot into)
        {
            foreach (var key in Enum.GetValues<Key>())
                into.SetKey(key, Snapshot.IsKeyHeld(key));
            foreach (var button in Enum.GetValues<MouseButton>())
                into.SetMouseButton(button, Snapshot.IsMouseButtonHeld(button));
            foreach (var button in Enum.GetValues<GamepadButton>())
                into.SetGamepadButton(button, Snapshot.IsGamepadButtonHeld(button));
            into.MousePosition = Snapshot.MousePosition;
            into.GamepadConnected = Snapshot.GamepadConnected;
            into.LeftStick = Snapshot.LeftStick;
            into.RightStick = Snapshot.RightStick;
        }
    }

    /// <summary>
    /// Counts in Update the frames in which R reads as newly pressed, so the test sees what a
    /// behaviour sees during the frame, not after it.
    /// </summary>
    sealed class KeyReader : Behaviour
    {
        public int Presses;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.R))
                Presses++;
        }
    }
}
