using Dimlight.Platform.Storage;

namespace Dimlight.Platform.Tests.SaveStoreWriter;

/// <summary>Test helper: rewrites a large save store until killed.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        var store = new SaveStore(args[0]);
        for (int round = 0; ; round++)
        {
            store.SetInt("round", round);
            for (int k = 0; k < 2000; k++) store.SetString("key" + k, new string((char)('a' + round % 26), 40));
            store.Save();
            // Told once a whole file stands, so a kill from then on always has one to leave.
            if (round == 0)
            {
                Console.WriteLine("writing");
                Console.Out.Flush();
            }
        }
    }
}
