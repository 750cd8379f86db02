namespace Lariat.Game;

/// <summary>The sound catalogue: descriptions by number and by name, and two named slots the game keeps for markers.</summary>
public class AudioCategory
{
    public AudioData? hitMarker;
    public AudioData? killMarker;
    public List<AudioData> audioDataList = new();
    public Dictionary<string, AudioData> audioDataDictionary = new(StringComparer.Ordinal);
    private bool isAudioClipsLoaded;

    public AudioData? this[string name] =>
        name is not null && audioDataDictionary.TryGetValue(name, out var data) ? data : null;

    public AudioData? this[int index] => index >= 0 && index < audioDataList.Count ? audioDataList[index] : null;

    public bool IsAudioClipsLoaded => isAudioClipsLoaded;

    public void Load()
    {
        if (isAudioClipsLoaded) return;
        for (int i = 0; i < audioDataList.Count; i++)
        {
            var data = audioDataList[i];
            if (data is null) continue;
            for (int c = 0; c < data.clips.Length; c++) data.clips[c]?.LoadAudioData();
        }
        isAudioClipsLoaded = true;
    }

    /// <summary>Files a description under a name and in the list, for catalogues built in code.</summary>
    public AudioData Add(string name, AudioData data)
    {
        data.name = name;
        audioDataDictionary[name] = data;
        audioDataList.Add(data);
        return data;
    }
}
