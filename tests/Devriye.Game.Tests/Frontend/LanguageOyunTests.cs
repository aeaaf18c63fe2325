/*
 * Checks that the driving scene's labels take their text from the stored dilSec value, where 1
 * gives Turkish and 2 gives English. The texts are set during the load, so a test stores the
 * number first, loads a small scene and then reads the labels. One test places five labels to show
 * that gaps are tolerated, the other fills all twenty-two.
 */
using Devriye.Engine.Hosting;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;

namespace Devriye.Game.Tests.Frontend;

public class LanguageOyunTests
{
    /// <summary>A driving scene that places only some of the labels, as today's screens do.</summary>
    private static (HeadlessHost, LanguageOyun) Scene(int dilSec)
    {
        var host = new HeadlessHost();
        host.Store.SetInt("dilSec", dilSec);
        // Assigned inside the load callback, which has to run before the return below.
        LanguageOyun texts = null!;
        host.Load(scene =>
        {
            Label L(string name) => scene.CreateObject(name).AddComponent(new Label { Text = "scene" });
            texts = new LanguageOyun { text1 = L("t1"), text9 = L("t9"), text13 = L("t13"), text16 = L("t16"), text22 = L("t22") };
            scene.CreateObject("Texts").AddComponent(texts);
        });
        return (host, texts);
    }

    [Theory]
    [InlineData(1, "DURAKLAT", "Yükleniyor...", "İsim:", "Geçerlilik Süresi:", "Garaj")]
    [InlineData(2, "PAUSED", "Loading...", "Name:", "Validty Date:", "Garage")]
    [InlineData(0, "scene", "scene", "scene", "scene", "scene")]
    [InlineData(3, "scene", "scene", "scene", "scene", "scene")]
    public void Labels_FollowTheStoredLanguage_AndUnplacedOnesAreSkipped(int dilSec, string t1, string t9, string t13, string t16, string t22)
    {
        var (host, texts) = Scene(dilSec);
        using var _ = host;
        // For 0 and 3 the placeholder "scene" must survive, as an unknown number leaves the labels
        // alone.
        Assert.Equal(t1, texts.text1!.Text);
        Assert.Equal(t9, texts.text9!.Text);
        Assert.Equal(t13, texts.text13!.Text);
        Assert.Equal(t16, texts.text16!.Text);
        Assert.Equal(t22, texts.text22!.Text);
        Assert.Null(texts.text7);
    }

    [Theory]
    [InlineData(1, "KAZA", "Yeniden Başla", "Doğum Yeri:")]
    [InlineData(2, "FAILED", "Retry", "Location:")]
    public void EveryOneOfTheTwentyTwoLabels_GetsItsText(int dilSec, string t20, string t21, string t14)
    {
        using var host = new HeadlessHost();
        host.Store.SetInt("dilSec", dilSec);
        var texts = new LanguageOyun();
        var labels = new List<Label>();
        host.Load(scene =>
        {
            for (int i = 1; i <= 22; i++)
            {
                var label = scene.CreateObject("t" + i).AddComponent(new Label { Text = "scene" });
                // Reflection ties this loop to public fields named text1 to text22; a renamed
                // field makes GetField return null and the test throw.
                typeof(LanguageOyun).GetField("text" + i)!.SetValue(texts, label);
                labels.Add(label);
            }
            scene.CreateObject("Texts").AddComponent(texts);
        });
        Assert.DoesNotContain(labels, l => l.Text == "scene");
        // The list counts from zero, so index 13 holds text14.
        Assert.Equal(t14, labels[13].Text);
        Assert.Equal(t20, labels[19].Text);
        Assert.Equal(t21, labels[20].Text);
    }
}
