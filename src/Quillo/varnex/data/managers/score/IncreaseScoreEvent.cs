/*
 * Handler shape for NScoreDataManager.OnIncreaseScore, raised after OnSetScore with the already
 * clamped record.
 */
namespace varnex.data.managers.score;

public delegate void IncreaseScoreEvent(NUserScoreData userScoreData);
