namespace Wavebound.Game.Tests.Flow;

public sealed class ButtonClickSoundTests : GameTest
{
    readonly UISFX _sfx;
    readonly RectTransform _canvas;

    public ButtonClickSoundTests()
    {
        _sfx = new GameObject("UISFX").AddComponent<UISFX>();
        _sfx.click = AudioClip.CreateSilent("click", 1f);
        _sfx.close = AudioClip.CreateSilent("close", 1f);
        _canvas = RectTransform.Create("Canvas");
        _canvas.GameObject.AddComponent<Canvas>();
    }

    Button MakeButton(ButtonSoundKind kind)
    {
        var rect = RectTransform.Create("Button", _canvas);
        rect.SetPlacement(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 40f));
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<ButtonClickSound>().iSFXType = kind;
        Host.Step();
        return button;
    }

    void ClickAt(Vector2 point)
    {
        UISystem.Current.FeedPointer(point, left: true);
        Host.Step();
        UISystem.Current.FeedPointer(point, left: false);
        Host.Step();
    }

    [Theory]
    [InlineData(ButtonSoundKind.Click, "click")]
    [InlineData(ButtonSoundKind.Close, "close")]
    public void Clicking_the_button_plays_the_sound_of_its_kind(ButtonSoundKind kind, string clip)
    {
        MakeButton(kind);
        ClickAt(new Vector2(50f, 20f));
        Assert.Equal((clip, true), (_sfx.audioSource!.Clip?.Name, _sfx.audioSource.IsPlaying));
    }

    [Fact]
    public void A_button_of_kind_other_plays_nothing()
    {
        MakeButton(ButtonSoundKind.Other);
        ClickAt(new Vector2(50f, 20f));
        Assert.Equal(0, AudioSystem.Current.VoiceCount);
    }
}
