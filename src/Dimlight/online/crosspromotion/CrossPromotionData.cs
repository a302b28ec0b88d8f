namespace KESTOV.Game.CMS.CrossPromotion;

/// <summary>Title, body text and language of the promotion's banner.</summary>
public sealed class BannerSentenceData
{
    public string title = "";
    /// <summary>Body text; the two characters backslash and n stand for a line break.</summary>
    public string script = "";
    public string language = "";
}

/// <summary>One banner resource of the promotion: a video or an image.</summary>
public sealed class ResourceData
{
    public string blobName = "";
    /// <summary>"video" or "image".</summary>
    public string type = "";
    public int width;
    public int height;
    public int dataSize;
}

/// <summary>What the banner needs of a promotion.</summary>
public sealed class Data
{
    public string iconBlobName = "";
    public BannerSentenceData bannerSentenceData = new();
    public List<ResourceData> resourceDatas = [];
    public string marketUrl = "";
}

/// <summary>The promotion record, built from the environment document's cross-promotion entry.</summary>
public sealed class CrossPromotionData
{
    public Data data = new();

    public static CrossPromotionData CreateFromEnvironmentData(EnvironmentData environmentData)
    {
        var cp = environmentData.cp_data;
        var record = new CrossPromotionData();
        record.data.iconBlobName = cp.iconData.blob_name;
        if (cp.cpTextDatas.Count > 0)
        {
            var text = cp.cpTextDatas[0];
            record.data.bannerSentenceData = new BannerSentenceData { language = text.language, title = text.title, script = text.script };
        }
        record.data.marketUrl = cp.url_store;
        foreach (var r in cp.cpResourceDatas)
            record.data.resourceDatas.Add(new ResourceData { type = r.type, blobName = r.blob_name, width = r.width, height = r.height, dataSize = r.data_size });
        return record;
    }
}
