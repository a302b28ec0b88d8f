using System.Globalization;
using Dimlight.Platform;
using KESTOV.Utils.LevelDataManager;
using Microsoft.Xna.Framework.Input;

/// <summary>Loads the tuning sheets and, in test mode, reads a cell three ways (keys 1-3).</summary>
public sealed class LevelDataManagerExample : Component
{
    public bool isTestModeEnabled;

    private LevelDataManager? _levels;

    protected override void Start()
    {
        _levels = DemoLog.Require(LevelDataManager.instance, nameof(LevelDataManagerExample));
        _levels.DataLoadCompleted += OnDataLoadCompleted;
        _levels.DataLoad();
        DemoLog.Both("> " + nameof(LevelDataManagerExample) + " / " + _levels.GoogleSpreadSheetDocumentName + " " + _levels.TsvLevelDataTypeString + " data load start.");
        if (!isTestModeEnabled) return;
        DemoLog.Both("> " + nameof(LevelDataManagerExample) + " / Alpha1 : TsvDic example");
        DemoLog.Both("> " + nameof(LevelDataManagerExample) + " / Alpha2 : TsvDicIndex example");
        DemoLog.Both("> " + nameof(LevelDataManagerExample) + " / Alpha3 : TsvArray example");
    }

    protected override void OnDestroy()
    {
        if (_levels != null && !_levels.IsDestroyed) _levels.DataLoadCompleted -= OnDataLoadCompleted;
    }

    protected override void Update()
    {
        if (_levels == null || !isTestModeEnabled) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Keys.D1))
        {
            string? cell = _levels.GetTsvDic("Enemy") is { } dic && dic.TryGetValue("Enemy", out var column) && column.TryGetValue("1", out var value) ? value : null;
            DemoLog.Both("> " + nameof(LevelDataManagerExample) + " / " + (cell ?? "Null"));
        }
        if (input.GetKeyDown(Keys.D2))
        {
            float number = _levels.GetTsvDicIndex("Enemy") is { } dic && dic.TryGetValue("Enemy", out var column) && column.TryGetValue(1, out var value) ? value : 0f;
            DemoLog.Both(string.Format(CultureInfo.InvariantCulture, "> {0} / {1}", nameof(LevelDataManagerExample), number));
        }
        else if (input.GetKeyDown(Keys.D3))
        {
            var array = _levels.GetTsvArray("Money");
            string? cell = array != null && array.GetLength(0) > 1 && array.GetLength(1) > 1 ? array[1, 1] : null;
            DemoLog.Both("> " + nameof(LevelDataManagerExample) + " / " + (cell ?? "Null"));
        }
    }

    private void OnDataLoadCompleted() => DemoLog.Both("> " + nameof(LevelDataManagerExample) + " / DataLoadCompleted");
}
