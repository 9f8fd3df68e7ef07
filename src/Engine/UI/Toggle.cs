/*
 * Holds an on-off state whose writes, from clicks or code, pass through one private method that
 * applies the group's rule, refreshes the check mark and raises the event. The group counts only
 * registered toggles: they join on activation, or when assigned while active, and leave on
 * deactivation. Switching one on makes the group switch its other members off through the same
 * path.
 */
namespace Wavebound.Engine;

/// <summary>
/// An on-off switch. Clicking flips it; in a <see cref="ToggleGroup"/> turning one on turns the
/// others off, and the last one on stays on unless the group allows all off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;
    Graphic? _graphic;

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            UpdateGraphic();
        }
    }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
                return;
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group is not null && IsActive())
            {
                _group.RegisterToggle(this);
                if (_isOn)
                    _group.NotifyToggleOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, sendCallback: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    void Set(bool value, bool sendCallback)
    {
        if (_isOn == value)
            return;
        bool old = _isOn;
        // Stored before the group is called, so that AnyTogglesOn already finds this toggle on and
        // lets the others go off.
        _isOn = value;
        // While this toggle or its group is inactive, the value stands unchecked; OnActivate then
        // registers it and, if on, turns the others off.
        if (_group is not null && _group.IsActiveAndEnabled && IsActive())
        {
            // Turning off the last one on is refused: the state returns to true, equals old, and
            // no event is raised.
            if (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, sendCallback);
            }
        }
        UpdateGraphic();
        if (sendCallback && _isOn != old)
            OnValueChanged.Invoke(_isOn);
    }

    void UpdateGraphic()
    {
        if (_graphic.IsAlive())
            _graphic.Enabled = _isOn;
    }

    public override void OnActivate()
    {
        base.OnActivate();
        if (_group is not null)
        {
            _group.RegisterToggle(this);
            if (_isOn)
                _group.NotifyToggleOn(this);
        }
        UpdateGraphic();
    }

    public override void OnDeactivate()
    {
        _group?.UnregisterToggle(this);
        base.OnDeactivate();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActive() && IsInteractable())
            IsOn = !IsOn;
    }
}
