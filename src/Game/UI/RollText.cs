using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>A number that rolls to a new value in about 0.91 seconds whatever the distance (the gold counter).</summary>
public class RollText : Behaviour, IUpdatable
{
    public int _currentNumber;
    /// <summary>The value the roll started from.</summary>
    public int _animatioNumber;
    public int _targetNumber;
    public Text? _text;
    /// <summary>Roll progress 0..1.</summary>
    public float _time;
    public bool _isPlaying;

    /// <summary>The value it shows or rolls to.</summary>
    public int Number => _targetNumber;

    protected override void Awake() => _text ??= GetComponent<Text>();

    /// <summary>Shows n at once.</summary>
    public void SetNumber(int n)
    {
        _targetNumber = _currentNumber = n;
        _isPlaying = false;
        Show();
    }

    /// <summary>Rolls from the current value to n.</summary>
    public void RollNumber(int n)
    {
        _time = 0;
        _isPlaying = true;
        _animatioNumber = _currentNumber;
        _targetNumber = n;
    }

    protected override void Update()
    {
        if (!_isPlaying) return;
        if (_time < 1)
        {
            _currentNumber = (int)((1 - _time) * _animatioNumber + _time * _targetNumber);
            _time += Time.DeltaTime * 1.1f;
            Show();
            return;
        }
        _currentNumber = _targetNumber;
        Show();
        _isPlaying = false;
    }

    private void Show()
    {
        if (_text != null) _text.Value = NumberText.Of(_currentNumber);
    }
}
