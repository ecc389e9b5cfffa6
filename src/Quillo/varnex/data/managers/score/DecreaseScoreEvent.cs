/*
 * Handler shape for NScoreDataManager.OnDecreaseScore, raised after OnSetScore with the already
 * clamped record.
 */
namespace varnex.data.managers.score;

public delegate void DecreaseScoreEvent(NUserScoreData userScoreData);
