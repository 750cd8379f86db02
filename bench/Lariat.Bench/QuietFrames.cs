using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Bench;

/// <summary>
/// Tells the frames in which nothing was made, nothing destroyed and no text rewritten. Those are the frames a player
/// spends walking and fighting without a throw, a kill, a payment or a counter changing, and they should allocate nothing:
/// copies, destructions and text layouts have their costs, the rest of the frame must not.
/// </summary>
internal sealed class QuietFrames
{
    private readonly EngineHost _host;
    private readonly List<Text> _texts = new();
    private readonly List<TextMesh> _worldTexts = new();
    private readonly List<string> _worldContents = new();
    private int _created;
    private int _live;
    private long _textVersions;
    private bool _regather = true;

    public QuietFrames(EngineHost host) => _host = host;

    /// <summary>Notes the counters before a frame; outside the measured span, since gathering texts allocates.</summary>
    public void Before()
    {
        if (_regather)
        {
            _texts.Clear();
            SceneManager.FindObjectsOfType(_texts, includeInactive: true);
            _worldTexts.Clear();
            SceneManager.FindObjectsOfType(_worldTexts, includeInactive: true);
            _regather = false;
        }
        _worldContents.Clear();
        for (int i = 0; i < _worldTexts.Count; i++) _worldContents.Add(_worldTexts[i].Content);
        _created = _host.CreatedComponentCount;
        _live = _host.LiveComponentCount;
        _textVersions = TextVersions();
    }

    /// <summary>Whether the frame since <see cref="Before"/> was quiet.</summary>
    public bool After()
    {
        int created = _host.CreatedComponentCount - _created;
        int destroyed = created - (_host.LiveComponentCount - _live);
        // New objects may carry texts of their own: look again before the next frame.
        if (created > 0) _regather = true;
        return created == 0 && destroyed == 0 && TextVersions() == _textVersions && !WorldTextsChanged();
    }

    // A world text (a building's label) is rewritten with a new string; the same string means no write took place.
    private bool WorldTextsChanged()
    {
        for (int i = 0; i < _worldTexts.Count; i++)
            if (_worldTexts[i].IsAlive() && !ReferenceEquals(_worldTexts[i].Content, _worldContents[i])) return true;
        return false;
    }

    // Versions only ever rise, so an unchanged sum means no text was written.
    private long TextVersions()
    {
        long sum = 0;
        for (int i = 0; i < _texts.Count; i++) sum += _texts[i].Version;
        return sum;
    }
}
