namespace Wavebound.Game.Flow;

/// <summary>Sits on a button and plays an interface sound of its kind when the button is clicked.</summary>
public sealed class ButtonClickSound : Behaviour
{
    Button? _button;

    public ButtonSoundKind iSFXType;

    public override void OnStart()
    {
        base.OnStart();
        _button = GetComponent<Button>();
        if (_button is null)
        {
            Log.Error("ButtonClickSound", Name + " has no button to listen to");
            return;
        }
        _button.OnClick.AddListener(PlayClickSound);
    }

    /// <summary>No clip is passed, so a sound of kind <see cref="ButtonSoundKind.Other"/> plays nothing.</summary>
    public void PlayClickSound() => UISFX.Instance?.PlayrAudio(iSFXType, null);
}
