/// <summary>The daily reward panel shown after a cleared day.</summary>
public interface IDailyRewardPanel
{
    void Show();
}
