namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// The boss's own health bar, wide and red over its head, with a skull mark at its left end. It stands in
/// for the in-run screen's boss bar and is hidden until the boss is first hurt.
/// </summary>
public sealed class BossLifeBar : Behaviour, IProgressBar
{
    public LifeBar? Bar;

    public bool IsShown => GameObject.ActiveSelf;

    public void SetShowState(bool shown) => GameObject.SetActive(shown);

    public void UpdateValue(float current, float maximum) => Bar?.UpdateValue(current, maximum);

    protected override void Update() => Bar?.Tick(Time.DeltaTime);
}
