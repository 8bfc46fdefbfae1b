using System.Globalization;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Game;

// Occasions: each request tries the next network of the rotation, then the fall-back once.
public sealed partial class AdManager
{
    public void ShowSequence(int sequenceId)
    {
        if (sequenceId < 0 || sequenceId >= adSequences.Length)
        {
            return;
        }
        currentSeqNum = sequenceId;
        var sequence = adSequences[sequenceId];
        if (sequence.adSequence.Length == 0)
        {
            return;
        }
        var network = sequence.adSequence[sequence.Count];
        if (sequence.skipFirst && sequence.IsFirst)
        {
            return;
        }
        sequence.Count = (sequence.Count + 1) % sequence.adSequence.Length;
        Log.Info(sequence.Count.ToString(CultureInfo.InvariantCulture));
        Log.Info(network.ToString());
        if (!showAdNetwork(network))
        {
            ShowFailover(network, sequence.failOver);
        }
    }

    /// <summary>True when the network showed an ad or has nothing to show; false when it had nothing ready.</summary>
    public bool showAdNetwork(AdNetwork currNetwork) => currNetwork switch
    {
        AdNetwork.ADMOBINTERSTITIAL => ShowAdmobInterstitial(),
        AdNetwork.PLEXOADS => ShowPlexoAds(),
        AdNetwork.ADMOBREWARDEDVIDEO => ShowAdmobRewardedVideo(),
        AdNetwork.PLEXOADSREWARDEDVIDEO => ShowPlexoRewardedVideo(VideoAdService.RewardedPlacement),
        _ => true,
    };

    /// <summary>The fall-back of the last occasion asked for, unless it is the network given.</summary>
    public void ShowDefaultFailover(AdNetwork current)
    {
        if (currentSeqNum < 0 || currentSeqNum >= adSequences.Length)
        {
            return;
        }
        ShowFailover(current, adSequences[currentSeqNum].failOver);
    }

    private void ShowFailover(AdNetwork current, AdNetwork failOver)
    {
        if (current != failOver)
        {
            showAdNetwork(failOver);
        }
    }

    private void initializeAdmobInterstitial()
    {
        if (initAdmobInterstitial)
        {
            return;
        }
        adMob.RequestInterstitial(admobInterstitialID);
        initAdmobInterstitial = true;
    }

    private bool ShowAdmobInterstitial()
    {
        initializeAdmobInterstitial();
        return adMob.ShowInterstitial();
    }
}
