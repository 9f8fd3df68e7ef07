namespace Wavebound.Autopilot;

/// <summary>The shop as it stands today opens and leaves at once; this one stays open until the pilot leaves it.</summary>
public sealed class HeldShop : UIInGameShop
{
    public bool IsOpen { get; private set; }

    public override void ShowShopPage()
    {
        if (GameManager.Instance?.LocalPlayerReferences is { } player && player.IsAlive())
            player.Transform.Position = Vector3.Zero;
        IsOpen = true;
    }

    public override void StartOff()
    {
        IsOpen = false;
        base.StartOff();
    }
}
